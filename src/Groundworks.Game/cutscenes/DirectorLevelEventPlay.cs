using System.Collections;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scheduling;
using Groundworks.Platform.Timeline;

namespace Groundworks.Game.cutscenes;

/// <summary>
/// Ties cutscenes to game events: each sequence listens for its event and, the first time it is raised, has
/// the director play its cutscene (after a delay if it asks for one) and runs its completion when that
/// playback ends.
/// </summary>
public sealed class DirectorLevelEventPlay : Component
{
    public DirectorController? directorController;
    public List<Sequence> directorSequences = new();

    protected override void Awake() => directorController ??= Engine.FindObjectOfType<DirectorController>(includeInactive: true);

    protected override void OnEnable()
    {
        for (var i = 0; i < directorSequences.Count; i++)
        {
            directorSequences[i].directorController = directorController;
            directorSequences[i].RegisterSelf();
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < directorSequences.Count; i++) directorSequences[i].UnRegisterSelf();
    }

    public sealed class Sequence : IGameEventListener
    {
        public DirectorController? directorController;
        public GameEvent? theEventToListenFor;
        public TimelinePlayer? theCutsceneToPlay;
        public bool doAfterDelay;
        public float delayTime;
        public EventList ToDoOnComplete = new();
        public bool hasBeenCompleted;

        public void RegisterSelf() => theEventToListenFor?.RegisterListener(this);

        public void UnRegisterSelf() => theEventToListenFor?.UnregisterListener(this);

        public void OnEventRaised()
        {
            if (hasBeenCompleted) return;
            hasBeenCompleted = true;
            if (directorController == null) return;
            if (doAfterDelay) StartEvent(directorController);
            else Play();
        }

        public void StartEvent(Component on) => on.StartCoroutine(PlayAfterDelay());

        private IEnumerator PlayAfterDelay()
        {
            yield return new WaitForSeconds(delayTime);
            Play();
        }

        /// <summary>The completion runs at the end of this playback only, not of every later one.</summary>
        private void Play()
        {
            directorController!.StartDirectorPlayback(theCutsceneToPlay);
            directorController.OnEndPlayable.AddOnce(ToDoOnComplete.Invoke);
        }
    }
}
