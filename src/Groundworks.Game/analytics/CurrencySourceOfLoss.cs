/*
 * Gives the reason coins were spent; LostCoins sends the member's name as text.
 */
namespace Groundworks.Game.analytics;

public enum CurrencySourceOfLoss { VehiclePurchase = 0, ModificationPaints = 1, ModificationRims = 2, ModificationCamber = 3, ModificationSuspension = 4 }
