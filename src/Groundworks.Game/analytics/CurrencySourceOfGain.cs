/*
 * Gives the reason coins came in; GotCoins sends the member's name as text.
 */
namespace Groundworks.Game.analytics;

public enum CurrencySourceOfGain { LevelComplete = 0, MenuRewardAdd = 1, MenuDailyReward = 2, LevelRewardedAd = 3, IAP = 4 }
