using System.Collections;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scheduling;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>Types a list of texts one after another into one text, pausing after each, then reports completion.</summary>
public sealed class TweenTextSequence : Component
{
    public IReadOnlyList<string> toShow = Array.Empty<string>();
    public Text? toAnimateText;

    /// <summary>Seconds of typing per character.</summary>
    public float multiplier = 0.05f;

    /// <summary>Pause in seconds after a text is typed.</summary>
    public float delayBetween = 0.5f;

    public EventList onCompleteSequence = new();
    public bool toStartOnEnable;

    private int counterText;
    private Tween? theTextTween;
    private Routine? pauseRoutine;
    private bool alreadyStarted;

    public bool IsRunning => alreadyStarted;

    protected override void OnEnable()
    {
        if (toStartOnEnable) Initiate(toShow);
    }

    public void Initiate() => Initiate(toShow);

    /// <summary>Restarts the display with <paramref name="texts"/>, which replace <see cref="toShow"/>.</summary>
    public void Initiate(IReadOnlyList<string> texts)
    {
        toShow = texts;
        if (alreadyStarted)
        {
            theTextTween?.Complete();
            // The earlier run's pause would otherwise advance the new list too and complete it twice.
            StopCoroutine(pauseRoutine);
        }
        else alreadyStarted = true;
        counterText = 0;
        ShowNext();
    }

    private void ShowNext()
    {
        if (toAnimateText == null) { Engine.Log.Warning($"{Name}: no text to type into."); return; }
        toAnimateText.Value = "";
        if (counterText >= toShow.Count) return;
        var text = toShow[counterText];
        Engine.Log.Info(text);
        var typing = multiplier * text.Length;
        theTextTween = toAnimateText.TweenTyping(text, typing).SetEase(Ease.Linear);
        pauseRoutine = StartCoroutine(PauseAfter(delayBetween + typing));
        counterText++;
    }

    private IEnumerator PauseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (counterText < toShow.Count)
        {
            ShowNext();
            yield break;
        }
        alreadyStarted = false;
        onCompleteSequence.Invoke();
    }
}
