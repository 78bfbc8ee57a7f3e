/*
 * Builds a small scene in code around a concrete pump and judges the pump by stepping simulated
 * time. The constructor hands Build to the headless host, and Build fills the fields with the
 * concrete's transform and material, the bar, the stream and the slider. The tests then call the
 * pump's start and stop methods, step the host and read those same objects. A handler on the
 * pump's event records the concrete's state at the moment it fires, so the order of the pour can
 * be judged afterwards.
 */
using System.Numerics;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>The concrete pump on a rig: the pour's order (rise, then fade in, then the event once), its bar, and the boom slider.</summary>
public sealed class PumpTests : IDisposable
{
    /// <summary>
    /// Dispose also loads Index + 1, so this fixture takes up two scene numbers, 914 and 915.
    /// </summary>
    private const int Index = 914;
    private readonly HeadlessHost _host;
    private mixerPump _pump = null!;
    private Transform _surface = null!;
    private Material _concrete = null!;
    private Image _bar = null!;
    private SceneObject _barFrame = null!, _stream = null!;
    private Slider _slider = null!;
    /// <summary>The concrete's height and alpha each time the pump raised its completion event.</summary>
    private readonly List<(float Height, float Alpha)> _heard = new();

    public PumpTests() => _host = RigScene.Open(Index, Build);

    public void Dispose()
    {
        _host.LoadScene(Index + 1);
        _host.Dispose();
    }

    private void Build(Engine e)
    {
        _concrete = new Material("concrete", Color.White.WithAlpha(0f));
        var surface = e.CreateObject("Surface");
        surface.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.One).Build("slab"), Material = _concrete });
        _surface = surface.Transform;
        var hud = UiBuilder.Canvas(e, "Hud");
        _bar = UiBuilder.ProgressBar(hud.Transform, "Bar", new Vector2(300f, 24f));
        _barFrame = _bar.Transform.Parent!.GameObject;
        // The bar frame, like the stream below, starts hidden, so finding it active after
        // startOperation shows that the pump switched it on.
        _barFrame.SetActive(false);
        _slider = UiBuilder.Slider(hud.Transform, "Boom", -1f, 1f, 0f, new Vector2(300f, 40f));
        _stream = e.CreateObject("Stream");
        _stream.SetActive(false);
        var pipe = e.CreateObject("Pipe");
        // 95 degrees is midway between the bounds 60 and 130, which leaves 35 degrees of travel
        // for either pull.
        pipe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 95f);
        _pump = e.CreateObject("Pump").AddComponent(new mixerPump
        {
            mixerFromPump = _surface, mixerParticleEffect = _stream, operationSpeed = 20f, colorFillingSpeed = 0.1f,
            baseImage = _barFrame, progressFillImage = _bar, isToCallEvent = true, mixerPipe = pipe.Transform, movementSlider = _slider,
        });
        _pump.eventToCall.Add(() => _heard.Add((_surface.LocalPosition.Y, _concrete.Color.A)));
    }

    [Fact]
    public void The_pour_rises_then_fades_in_then_raises_its_event_once_while_the_bar_fills_at_a_twentieth_a_second()
    {
        // A second without a start call shows that the concrete does not rise by itself.
        _host.StepSeconds(1f);
        Assert.Equal(0f, _surface.LocalPosition.Y);

        _pump.startOperation();
        Assert.True(_stream.ActiveSelf);
        Assert.True(_barFrame.ActiveSelf);
        _host.StepSeconds(1f);
        Assert.InRange(_surface.LocalPosition.Y, 19f, 21f);
        Assert.Equal(0f, _concrete.Color.A);

        // 40.5 at 20 a second takes a little over two seconds; the alpha then comes up 0.1 a frame.
        _host.StepSeconds(1.1f);
        Assert.True(_surface.LocalPosition.Y >= mixerPump.FullHeight);
        Assert.InRange(_concrete.Color.A, 0.05f, 0.95f);
        Assert.Empty(_heard);

        _host.StepSeconds(5f);
        var (height, alpha) = Assert.Single(_heard);
        Assert.True(height >= mixerPump.FullHeight);
        Assert.Equal(1f, alpha);
        // The pump has run for 1 + 1.1 + 5 = 7.1 seconds, and 0.05 * 7.1 = 0.355 lies between the
        // limits 0.35 and 0.36.
        Assert.InRange(_bar.FillAmount, 0.05f * 7.0f, 0.05f * 7.2f);
    }

    private float PipeAngle => _pump.PipeAngle;

    [Theory]
    [InlineData(-1f, 130f)]
    [InlineData(1f, 60f)]
    public void Pulling_the_slider_swings_the_pipe_to_its_bound_and_no_further(float pull, float bound)
    {
        _pump.startSliderMovement();
        _slider.Value = pull;
        _host.StepSeconds(1f);
        // The rate is 15 degrees a second, so after one second a pull of -1 gives 110 and a pull
        // of 1 gives 80, compared to the whole degree.
        Assert.Equal(95f - 15f * pull, PipeAngle, 0);

        // The 35 degrees to the bound take about 2.3 seconds, so most of these ten press against
        // it.
        _host.StepSeconds(10f);
        // It stops on the first frame past its bound.
        Assert.InRange(MathF.Abs(PipeAngle - bound), 0f, 0.5f);
        Assert.Equal(pull, _slider.Value);
    }

    [Fact]
    public void Letting_go_springs_the_slider_back_and_leaves_the_pipe_where_it_is()
    {
        _pump.startSliderMovement();
        _slider.Value = -1f;
        _host.StepSeconds(1f);
        _pump.stopSliderMovement();
        _host.Step();
        // Read one frame after the release, so the comparison below covers only what happens while
        // the slider springs back.
        var stopped = PipeAngle;

        _host.StepSeconds(2f);
        Assert.Equal(0f, _slider.Value);
        Assert.Equal(stopped, PipeAngle, 3);
        Assert.InRange(stopped, 109f, 111f);
    }
}
