namespace Groundworks.Platform.Vehicles;

/// <summary>Which way a vehicle is moving along its own forward axis.</summary>
public enum TravelDirection { Stopped, Forward, Reverse }
