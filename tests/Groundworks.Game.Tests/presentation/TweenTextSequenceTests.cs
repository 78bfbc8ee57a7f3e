/*
 * Checks a component that types a list of texts one after another into a label and reports once
 * when the list is done. Typist wires the label, the timings and a completion callback, and the
 * tests then step the clock and compare what shows and when the callback ran. The expected times
 * all follow from the two timings set in Typist.
 */
using Groundworks.Game.presentation;
using Groundworks.Hosting;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.presentation;

public sealed class TweenTextSequenceTests
{
    private static (HeadlessHost Host, TweenTextSequence Sequence, Text Text, List<double> Completions) Typist()
    {
        var host = new HeadlessHost(GameContent.Register) { FrameSeconds = 0.01f };
        var canvas = UiBuilder.Canvas(host.Engine, "Canvas");
        var text = UiBuilder.Text(canvas.Transform, "Typed", "", 32f, new System.Numerics.Vector2(400f, 60f));
        var sequence = text.GameObject.AddComponent<TweenTextSequence>();
        sequence.toAnimateText = text;
        // Seconds per character: "ab" types in 1 s and is held for 1 s, then "cde" takes 1.5 s and
        // is held for 1 s, so the list completes at 4.5 s.
        sequence.multiplier = 0.5f;
        sequence.delayBetween = 1f;
        var completions = new List<double>();
        // Each call adds the clock's time, so the list shows both how often and when the sequence
        // completed.
        sequence.onCompleteSequence.Add(() => completions.Add(host.Engine.Clock.Time));
        return (host, sequence, text, completions);
    }

    [Fact]
    public void Each_text_is_typed_then_held_before_the_next_and_the_list_completes_once()
    {
        var (host, sequence, text, completions) = Typist();
        using var _ = host;
        var start = host.Engine.Clock.Time;

        sequence.Initiate(["ab", "cde"]);
        host.StepSeconds(1.95f);
        Assert.Equal("ab", text.VisibleText);
        host.StepSeconds(0.1f);
        Assert.Equal("cde", text.Value);
        // Value already holds the whole new text while VisibleText holds only the part typed so
        // far.
        Assert.True(text.VisibleText.Length < 3);

        host.StepSeconds(3f);
        var done = Assert.Single(completions);
        Assert.Equal(4.5f, done - start, 0.05f);
    }

    [Fact]
    public void Starting_again_while_typing_restarts_cleanly_with_one_completion()
    {
        var (host, sequence, text, completions) = Typist();
        using var _ = host;

        sequence.Initiate(["ab", "cde"]);
        host.StepSeconds(1.5f);
        var restart = host.Engine.Clock.Time;
        sequence.Initiate(["ab", "cde"]);
        // The abandoned run would have moved on to "cde" 0.5 s after the restart, while the new
        // one does so only after 2 s, so "ab" at 1.9 s shows the old run is dead.
        host.StepSeconds(1.9f);
        Assert.Equal("ab", text.Value);

        host.StepSeconds(6f);
        var done = Assert.Single(completions);
        Assert.Equal(4.5f, done - restart, 0.05f);
    }

    [Fact]
    public void An_empty_list_clears_the_text_and_never_completes()
    {
        var (host, sequence, text, completions) = Typist();
        using var _ = host;
        text.Value = "left over";

        sequence.Initiate([]);
        host.StepSeconds(3f);

        Assert.Equal("", text.Value);
        Assert.Empty(completions);
    }
}
