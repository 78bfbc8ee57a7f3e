using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.extras;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>A car's blob shadow shows only while it stands on its wheels.</summary>
public sealed class AOShadowCarTests
{

    [Fact]
    public void The_shadow_is_hidden_while_the_car_is_in_the_air_and_back_once_it_has_landed()
    {
        var engine = FlatPad.World(200f);
        // Dropped from 6 m: a second in the air, then on its wheels.
        var car = engine.Instantiate(SitePickupPrefab.Create, new Vector3(0f, 6f, 0f), Quaternion.Identity);
        var shadow = car.GetComponent<ContactShadow>()!;
        Assert.NotNull(car.GetComponent<AOShadowCar>());

        FlatPad.Run(engine, 0.4f);
        Assert.True(car.Transform.Position.Y > 3f);
        Assert.False(shadow.Enabled, "in the air");

        FlatPad.Run(engine, 5f);
        Assert.True(car.Transform.Position.Y < 0.5f, $"it has landed {car.Transform.Position}");
        Assert.True(shadow.Enabled, "on its wheels");
    }
}
