namespace Groundworks.Platform.Vehicles;

/// <summary>The chase camera's views, in the order the camera key cycles them.</summary>
/// <remarks><see cref="Side"/> is offered only by targets with <see cref="WorkViewPoints"/>.</remarks>
public enum ChaseView { Chase, Far, Cab, Top, Side }
