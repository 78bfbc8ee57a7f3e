namespace Groundworks.Game.vehicles.crane;

/// <summary>The guide animation a crane's positioning guide starts with.</summary>
public enum MovementPosition
{
    RotateCW = 0,
    RotateCCW = 1,
    MoveUp = 2,
    MoveDown = 3,
    MoveForward = 4,
    MoveBackward = 5,
    DoNothing = 6,
}
