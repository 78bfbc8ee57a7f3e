using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world;

/// <summary>The river's surface in motion: the sheet heaves a little and the crests ride downstream. Only drawn water moves.</summary>
public sealed class RiverSurface : Component
{
    public Transform? sheet;
    public Transform? crests;
    /// <summary>Flow speed in metres a second, down the river's +Z.</summary>
    public float flow = 0.7f;

    protected override void Awake()
    {
        if (Engine.Options.Headless) Enabled = false;
    }

    protected override void Update()
    {
        var t = Engine.Clock.Time;
        var heave = 0.035f * MathF.Sin((float)(t * 1.3 % Math.Tau));
        if (sheet != null) sheet.LocalPosition = new Vector3(0f, heave, 0f);
        if (crests != null) crests.LocalPosition = new Vector3(0f, heave, (float)(t * flow % RiverModel.CrestPeriod));
    }
}
