/*
 * Drives coroutines on an engine ticked by hand, so game time moves only when a test asks for it.
 * The worker's routines append a step to a list around their waits, and the tests compare that
 * list after a known number of frames. NewWorker attaches a worker to a fresh object,
 * StartCoroutine runs the routine up to its first wait, and Frames then ticks the engine 0.1 s at
 * a time. xUnit builds a new instance of the class for each test case, so engines and clocks are
 * not shared.
 */
using System.Collections;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scheduling;

namespace Groundworks.Platform.Tests.Scheduling;

public class RoutineTests
{
    private const float Frame = 0.1f;
    private readonly Engine _engine = new();

    private sealed class Worker : Component
    {
        public List<string> Steps = new();
        public bool Gate;

        public IEnumerator Scaled()
        {
            Steps.Add("begin");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("scaled");
        }

        public IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Steps.Add("real");
        }

        public IEnumerator NextFrameThenGate()
        {
            yield return null;
            Steps.Add("next frame");
            // The lambda reads the field each time it is called, so a test can open the gate while
            // the routine is already waiting.
            yield return new WaitUntil(() => Gate);
            Steps.Add("gate");
            yield return Inner();
            Steps.Add("after inner");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
        }

        public IEnumerator WaitFor(AsyncOperation op)
        {
            yield return op;
            Steps.Add("loaded");
        }
    }

    private Worker NewWorker() => _engine.CreateObject("worker").AddComponent<Worker>();

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _engine.Tick(Frame);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_after_its_wait()
    {
        var w = NewWorker();
        w.StartCoroutine(w.Scaled());
        Assert.Equal(new[] { "begin" }, w.Steps);

        // Four frames make 0.4 s, short of the 0.5 s wait, and two more make 0.6 s. The test steps
        // over the fifth frame, where float rounding could decide the result.
        Frames(4);
        Assert.Equal(new[] { "begin" }, w.Steps);
        Frames(2);
        Assert.Equal(new[] { "begin", "scaled" }, w.Steps);
    }

    [Fact]
    public void Under_time_scale_zero_scaled_waits_hold_and_real_time_waits_run()
    {
        var w = NewWorker();
        _engine.Clock.TimeScale = 0f;
        w.StartCoroutine(w.Scaled());
        w.StartCoroutine(w.Realtime());

        // Ten frames are 1 s of real time but 0 s of scaled time, so only the real-time wait of
        // 0.5 s runs out.
        Frames(10);

        Assert.Equal(new[] { "begin", "real" }, w.Steps);
    }

    [Fact]
    public void Next_frame_condition_and_nested_routines_step_in_order()
    {
        var w = NewWorker();
        w.StartCoroutine(w.NextFrameThenGate());
        Assert.Empty(w.Steps);

        // The first frame ends the null wait; the others show that the closed gate holds the
        // routine.
        Frames(3);
        Assert.Equal(new[] { "next frame" }, w.Steps);

        w.Gate = true;
        // The nested routine itself waits a frame, so the outer one needs more than one frame to
        // reach its last step.
        Frames(3);
        Assert.Equal(new[] { "next frame", "gate", "inner", "after inner" }, w.Steps);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var w = NewWorker();
        w.StartCoroutine(w.Scaled());
        w.GameObject.SetActive(false);
        Frames(10);
        // Reactivating must not revive the routine: the second ten frames would be ample for its
        // 0.5 s wait.
        w.GameObject.SetActive(true);
        Frames(10);

        Assert.Equal(new[] { "begin" }, w.Steps);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_running()
    {
        var w = NewWorker();
        var scaled = w.StartCoroutine(w.Scaled());
        w.StartCoroutine(w.Realtime());
        // The stopped routine has already run to its first wait, which is why its "begin" stays in
        // the list.
        w.StopCoroutine(scaled);

        Frames(10);

        Assert.Equal(new[] { "begin", "real" }, w.Steps);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_an_asynchronous_scene_load()
    {
        _engine.Scenes.Register(new LambdaScene(5, "Yard", (e, _) => e.CreateObject("yard")));
        var w = NewWorker();
        var op = _engine.Scenes.LoadSceneAsync(5, Groundworks.Platform.Scenes.LoadSceneMode.Additive)!;
        w.StartCoroutine(w.WaitFor(op));

        // The scene takes LambdaScene's default of 3 load frames, so ten leave room for the load
        // and the resume.
        Frames(10);

        Assert.Equal(new[] { "loaded" }, w.Steps);
    }
}
