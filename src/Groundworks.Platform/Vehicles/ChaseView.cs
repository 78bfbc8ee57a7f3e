namespace Groundworks.Platform.Vehicles;

/// <summary>The chase camera's views, in the order the camera key cycles them.</summary>
public enum ChaseView { Chase, Far, Cab, Top }
