using Groundworks.Game.ads;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.ads;

public sealed class SingletonTemplateTests
{
    [Template("Siren Rig")]
    private sealed class Siren : Singleton<Siren> { }

    [Template("Missing Rig")]
    private sealed class Beacon : Singleton<Beacon> { }

    [Template("")]
    private sealed class Horn : Singleton<Horn> { }

    private static Engine NewEngine() => new(new EngineOptions());

    [Fact]
    public void A_singleton_that_names_a_template_is_built_from_it_and_named_after_it()
    {
        var engine = NewEngine();
        engine.Templates.Register("Siren Rig", static (e, parent) =>
        {
            var rig = e.CreateObject("rig", parent);
            e.CreateObject("Lamp", rig.Transform);
            return rig;
        });

        var siren = Siren.Instance(engine)!;

        Assert.Equal("Siren Rig", siren.GameObject.Name);
        Assert.NotNull(siren.GameObject.FindChild("Lamp"));
        Assert.Same(siren, Siren.Instance(engine));
    }

    [Fact]
    public void A_missing_template_is_an_error_that_names_it_and_the_type()
    {
        var engine = NewEngine();

        var error = Assert.Throws<InvalidOperationException>(() => Beacon.Instance(engine));

        Assert.Contains("Missing Rig", error.Message);
        Assert.Contains(nameof(Beacon), error.Message);
        // Asked again once the template exists, it is made.
        engine.Templates.Register("Missing Rig", static (e, parent) => e.CreateObject("rig", parent));
        Assert.NotNull(Beacon.Instance(engine));
    }

    [Fact]
    public void An_empty_template_name_builds_a_bare_object_named_after_the_type()
    {
        var engine = NewEngine();

        Assert.Equal(nameof(Horn), Horn.Instance(engine)!.GameObject.Name);
    }
}
