namespace Groundworks.Platform.Vehicles;

/// <summary>The chase camera's views, in the order the camera key cycles them.</summary>
/// <remarks><see cref="Work"/> is offered only by targets with a tool in their <see cref="WorkViewPoints"/>, and is their first view.</remarks>
public enum ChaseView { Chase, Far, Cab, Top, Work }
