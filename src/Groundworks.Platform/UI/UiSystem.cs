using System.Numerics;
using System.Runtime.InteropServices;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// Lays out every canvas, hit tests pointers topmost first, routes mouse, touches, key bindings and focus
/// navigation to widgets, and leaves each canvas a draw list for the renderer. Pointer input is resolved at
/// the start of the frame, so a button's state is the same for every component during the frame.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    /// <summary>Window pixels a pointer must travel before a press on a button inside a scroll view becomes a scroll.</summary>
    public const float DragThreshold = 12f;

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<Pointer> _pointers = new();
    private readonly List<int> _seenTouches = new();
    private int _canvasCounter;
    private Selectable? _selected;
    private Selectable? _hovered;
    private bool _submitHeld;
    private MoveDirection? _stickHeld;

    private sealed class Pointer
    {
        public int Id;
        public IPointerHandler? Target;
        public Vector2 PressPosition;
        public Vector2 Last;
    }

    public UiSystem(Engine engine) => _engine = engine;

    /// <summary>The engine's UI system, created on first use.</summary>
    public static UiSystem Of(Engine engine) => engine.GetOrAddSystem(static e => new UiSystem(e));

    /// <summary>Canvases back to front (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The selectable with keyboard/gamepad focus, or null.</summary>
    public Selectable? Selected => _selected is { IsActiveAndEnabled: true } ? _selected : null;

    public void Select(Selectable? selectable) => _selected = selectable;

    /// <summary>Raised after any button's click, so one listener can give every button its click sound.</summary>
    public event Action<Button>? ButtonClicked;

    internal void NotifyClicked(Button button)
    {
        try { ButtonClicked?.Invoke(button); }
        catch (Exception e) { _engine.Log.Exception(e, "ButtonClicked"); }
    }

    // ---- frame ----------------------------------------------------------------------------------------

    void IEngineSystem.BeginFrame(float unscaledDelta)
    {
        // The last frame's layout is what was drawn and still holds unless something changed since: lay out again
        // only then, so a frame is laid out once.
        if (!LastLayoutHolds()) Layout();
        ReleaseUnusable();
        ProcessMouse();
        ProcessTouches();
        ProcessKeyBindings();
        ProcessNavigation();
    }

    void IEngineSystem.LateUpdate() => Layout();

    /// <summary>Times <see cref="Layout"/> has run, for the check that a frame is laid out once.</summary>
    public int LayoutCount { get; private set; }

    private int _laidOutFrame = -1;
    private int _laidOutSceneVersion;
    private int _laidOutWidth, _laidOutHeight;

    // Widgets' own fields are not watched: only the frame's code sets them, and it runs before the late layout.
    private bool LastLayoutHolds() =>
        _laidOutFrame == _engine.Clock.FrameCount - 1 && _laidOutSceneVersion == _engine.SceneVersion
        && _laidOutWidth == _engine.Display.Width && _laidOutHeight == _engine.Display.Height;

    /// <summary>Objects the layouts have walked so far; subtrees with nothing changed are reused, not counted.</summary>
    public long WidgetsLaidOut { get; private set; }

    /// <summary>
    /// Resolves every rectangle and rebuilds the draw lists for the current window size. Only what changed is
    /// walked: a subtree with no change of its own (see <see cref="Transform.LayoutDirty"/>) that its parent hands
    /// the same rectangle and state as last time keeps its rectangles and has its draw-list run copied over.
    /// </summary>
    public void Layout()
    {
        SortCanvases();
        MarkRestyledSelectables();
        var display = _engine.Display;
        var scale = Canvas.ScaleFor(display.Width, display.Height);
        var canvasRect = Canvas.RectFor(display.Width, display.Height);
        var screen = new Rect(0f, 0f, display.Width, display.Height);
        var lowestShown = 0;
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].HidesCanvasesBelow) lowestShown = i;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (i < lowestShown)
            {
                canvas.ForgetLayout();
                continue;
            }
            var root = canvas.Transform;
            if (canvas.LaidOut && !root.LayoutDirty && canvas.Rect == canvasRect && canvas.ScaleFactor == scale) continue;
            canvas.ScaleFactor = scale;
            canvas.Rect = canvasRect;
            var reuse = canvas.LaidOut;
            canvas.StartLayout();
            Walk(canvas, root, canvasRect, new NodeState(scale, Vector2.Zero, screen, 1f, true, true), reuse ? 0 : -1);
            canvas.LaidOut = true;
        }
        LayoutCount++;
        _laidOutFrame = _engine.Clock.FrameCount;
        _laidOutSceneVersion = _engine.SceneVersion;
        _laidOutWidth = display.Width;
        _laidOutHeight = display.Height;
    }

    // A widget's look follows its state (hover, press, focus, disabled), which pointers, focus and canvas groups
    // move without touching the widget: mark the widget and the graphic it tints when the state moved.
    private void MarkRestyledSelectables()
    {
        var selected = Selected;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            var state = s.StateWith(selected);
            if (state == s.LaidOutState) continue;
            s.LaidOutState = state;
            s.Transform.MarkLayoutDirty();
            s.TargetGraphic?.Transform.MarkLayoutDirty();
        }
    }

    /// <summary>What a parent hands each child: the canvas-to-window mapping, the masks' clip and the groups' alpha, interactability and blocking.</summary>
    internal readonly record struct NodeState(float Scale, Vector2 Offset, Rect Clip, float Alpha, bool Interactable, bool Blocks);

    // lastStart: where this subtree's run began in the canvas's last draw list, or -1 when that is unknown and
    // everything below is walked. Returns whether the subtree was laid out whole (not inactive, not a canvas of its own).
    private bool Walk(Canvas canvas, Transform t, Rect parentRect, NodeState s, int lastStart)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return false;
        RectTransform? rt = null;
        Graphic? graphic = null;
        Selectable? selectable = null;
        var masks = false;
        var hooks = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                // Its own canvas lays it out, and clears its mark.
                case Canvas nested when nested != canvas: return false;
                case RectTransform r: rt = r; break;
                case Graphic g: graphic = g; break;
                case Selectable sel: selectable = sel; break;
                case CanvasGroup { Enabled: true } group:
                    s = s with { Alpha = s.Alpha * group.Alpha, Interactable = s.Interactable && group.Interactable, Blocks = s.Blocks && group.BlocksPointer };
                    break;
                case RectMask { Enabled: true }: masks = true; break;
            }
            if (c is not ILayoutHook hook) continue;
            hooks = true;
            if (c.Enabled) hook.BeforeResolve();
        }
        t.LayoutDirty = false;
        WidgetsLaidOut++;
        var elements = canvas.Elements;
        var start = elements.Count;

        // The canvas's own rectangle is the window's, whatever its anchors say.
        var rect = rt == null || t == canvas.Transform ? parentRect : rt.Resolve(parentRect);
        var k = obj.Transform.LocalScale;
        if (t != canvas.Transform && (k.X != 1f || k.Y != 1f))
        {
            // Scale about the pivot: the mapping canvas → window becomes p * (k*S) + (O + P*(1-k)*S).
            var pivot = rt == null ? rect.Center : new Vector2(rect.X + rect.Width * rt.Pivot.X, rect.Y + rect.Height * rt.Pivot.Y);
            var kv = new Vector2(k.X, k.Y);
            s = s with { Offset = s.Offset + pivot * (Vector2.One - kv) * s.Scale };
            var screenRect = Map(rect, s, kv);
            Emit(canvas, rt, graphic, selectable, masks, rect, screenRect, ref s, kv);
        }
        else Emit(canvas, rt, graphic, selectable, masks, rect, Map(rect, s, Vector2.One), ref s, Vector2.One);

        // Most nodes have no layout hook: only those that have one look through their components again.
        if (hooks)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ILayoutHook hook && components[i].Enabled && !components[i].IsDestroyed) hook.BeforeChildren(rect);

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var memo = child.LayoutMemo ??= new LayoutMemo();
            var childStart = elements.Count;
            var childLastStart = lastStart >= 0 && memo.Valid ? lastStart + memo.Start : -1;
            if (childLastStart >= 0 && !child.LayoutDirty && memo.ParentRect == rect && memo.State == s)
                elements.AddRange(CollectionsMarshal.AsSpan(canvas.LastElements).Slice(childLastStart, memo.Count));
            else
            {
                memo.Valid = Walk(canvas, child, rect, s, childLastStart);
                memo.ParentRect = rect;
                memo.State = s;
            }
            memo.Start = childStart - start;
            memo.Count = elements.Count - childStart;
        }
        return true;
    }

    private static Rect Map(Rect r, in NodeState s, Vector2 k) =>
        new(r.X * s.Scale * k.X + s.Offset.X, r.Y * s.Scale * k.Y + s.Offset.Y, r.Width * s.Scale * k.X, r.Height * s.Scale * k.Y);

    private static void Emit(Canvas canvas, RectTransform? rt, Graphic? graphic, Selectable? selectable, bool masks,
        Rect rect, Rect screenRect, ref NodeState s, Vector2 k)
    {
        if (rt != null)
        {
            rt.Rect = rect;
            rt.ScreenRect = screenRect;
        }
        if (masks) s = s with { Clip = s.Clip.Intersect(screenRect) };
        var scale = s.Scale * k.X;
        var disabled = false;
        if (selectable != null)
        {
            selectable.GroupsInteractable = s.Interactable;
            disabled = !selectable.IsInteractable;
        }
        if (graphic is { IsActiveAndEnabled: true })
        {
            var color = graphic.Color;
            var outline = graphic is Image img ? img.OutlineColor : Color.Clear;
            var outlineWidth = graphic is Image img2 ? img2.OutlineWidth * scale : 0f;
            if (graphic.TintSource is { } source)
            {
                var state = source.State;
                var look = source.Colors.For(state);
                color = look with { A = look.A * color.A };
                if (state == SelectionState.Selected && source.Colors.SelectedOutlineWidth > 0f)
                {
                    outline = source.Colors.SelectedOutline;
                    outlineWidth = source.Colors.SelectedOutlineWidth * scale;
                }
            }
            color = color with { A = color.A * s.Alpha };
            outline = outline with { A = outline.A * s.Alpha };
            // A disabled widget's icon fades like its content.
            var contentAlpha = disabled && graphic == selectable!.TargetGraphic ? s.Alpha * selectable.Colors.DisabledContentAlpha : s.Alpha;
            canvas.Elements.Add(new UiElement(graphic, screenRect, s.Clip, color, contentAlpha, outline, outlineWidth, s.Scale * k.Y, graphic.RaycastTarget && s.Blocks));
        }
        if (disabled && selectable != null) s = s with { Alpha = s.Alpha * selectable.Colors.DisabledContentAlpha };
        s = s with { Scale = s.Scale * k.X };
    }

    // ---- hit testing ------------------------------------------------------------------------------------

    /// <summary>The topmost graphic that stops pointers at a window point, or null over the 3D view.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var elements = _canvases[c].Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var e = elements[i];
                if (!e.BlocksPointer || !e.Clip.Contains(point)) continue;
                if (e.Graphic.Hit(e.ScreenRect, point)) return e.Graphic;
            }
        }
        return null;
    }

    /// <summary>Whether a window point is over a widget, so the 3D view should ignore the pointer there.</summary>
    public bool IsPointerOverUi(Vector2 point) => HitTest(point) != null;

    private static IPointerHandler? HandlerOf(Graphic? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler h && components[i].IsActiveAndEnabled) return h;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static ScrollView? ScrollViewAbove(Component? from)
    {
        for (var t = from?.Transform.Parent; t != null; t = t.Parent)
        {
            var view = t.GameObject.GetComponent<ScrollView>();
            if (view is { IsActiveAndEnabled: true }) return view;
        }
        return null;
    }

    // ---- pointers ---------------------------------------------------------------------------------------

    private void ProcessMouse()
    {
        var input = _engine.Input;
        var pos = input.MousePosition;
        var under = HandlerOf(HitTest(pos));
        var hovered = under as Selectable;
        if (hovered != _hovered)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            if (hovered != null) hovered.IsHovered = true;
            _hovered = hovered;
        }
        if (input.GetMouseButtonDown(MouseButton.Left)) Down(PointerId.Mouse, pos, under);
        else if (input.GetMouseButton(MouseButton.Left)) Drag(PointerId.Mouse, pos);
        else if (Find(PointerId.Mouse) != null) Up(PointerId.Mouse, pos);
        if (input.MouseWheel != 0f && under is Component wheelTarget)
        {
            var view = under as ScrollView ?? ScrollViewAbove(wheelTarget);
            view?.ScrollBy(new Vector2(0f, -input.MouseWheel * view.WheelStep));
        }
    }

    private void ProcessTouches()
    {
        _seenTouches.Clear();
        var touches = _engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Id < 0) continue;
            var known = Find(touch.Id) != null;
            if (touch.Phase == TouchPhase.Ended)
            {
                if (known) Up(touch.Id, touch.Position);
                continue;
            }
            _seenTouches.Add(touch.Id);
            if (!known) Down(touch.Id, touch.Position, HandlerOf(HitTest(touch.Position)));
            else Drag(touch.Id, touch.Position);
        }
        // A finger the desktop stopped reporting has lifted where it was last seen.
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            if (p.Id >= 0 && !_seenTouches.Contains(p.Id)) Up(p.Id, p.Last);
        }
    }

    private Pointer? Find(int id)
    {
        foreach (var p in _pointers)
            if (p.Id == id) return p;
        return null;
    }

    private void Down(int id, Vector2 pos, IPointerHandler? target)
    {
        var p = Find(id);
        if (p == null)
        {
            p = new Pointer { Id = id };
            _pointers.Add(p);
        }
        p.Target = target;
        p.PressPosition = pos;
        p.Last = pos;
        target?.OnPointerDown(new PointerEvent(id, pos, pos, Vector2.Zero));
    }

    private void Drag(int id, Vector2 pos)
    {
        var p = Find(id);
        if (p == null || pos == p.Last) return;
        var delta = pos - p.Last;
        p.Last = pos;
        if (p.Target is Selectable { ConsumesDrag: false } sel && Vector2.Distance(pos, p.PressPosition) > DragThreshold
            && ScrollViewAbove(sel) is { } view)
        {
            // A press that turns into a drag inside a list scrolls the list instead of clicking the button.
            sel.OnPointerUp(new PointerEvent(id, pos, p.PressPosition, delta), inside: false);
            p.Target = view;
        }
        p.Target?.OnPointerDrag(new PointerEvent(id, pos, p.PressPosition, delta));
    }

    private void Up(int id, Vector2 pos)
    {
        var p = Find(id);
        if (p == null) return;
        _pointers.Remove(p);
        var inside = p.Target != null && HandlerOf(HitTest(pos)) == p.Target;
        p.Target?.OnPointerUp(new PointerEvent(id, pos, p.PressPosition, pos - p.Last), inside);
    }

    private void ReleaseUnusable()
    {
        for (var i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (s.IsPressed && !s.IsInteractable) s.ReleaseAll();
        }
    }

    // ---- keys and focus ---------------------------------------------------------------------------------

    private void ProcessKeyBindings()
    {
        for (var i = 0; i < _selectables.Count; i++)
            if (_selectables[i] is Button { HasKeyBinding: true } b) b.PollKey();
    }

    private void ProcessNavigation()
    {
        var selected = Selected;
        if (selected == null) return;
        var input = _engine.Input;
        var submit = input.GetKey(Key.Enter) || input.GetButton(GamepadButton.South);
        if (submit && !_submitHeld && selected.IsInteractable) selected.Hold(PointerId.Submit, selected.RectTransform.ScreenRect.Center);
        else if (!submit && _submitHeld) selected.Unhold(PointerId.Submit, inside: true);
        _submitHeld = submit;

        MoveDirection? dir = null;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft)) dir = MoveDirection.Left;
        else if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight)) dir = MoveDirection.Right;
        else if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp)) dir = MoveDirection.Up;
        else if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown)) dir = MoveDirection.Down;
        var stick = StickDirection(input);
        if (stick != _stickHeld && stick != null) dir ??= stick;
        _stickHeld = stick;
        if (dir is { } d && !selected.Move(d) && FindNeighbour(selected, d) is { } next)
        {
            selected.ReleaseAll();
            _selected = next;
        }
    }

    private static MoveDirection? StickDirection(InputState input)
    {
        var x = input.GetAxis(GamepadAxis.LeftX);
        var y = input.GetAxis(GamepadAxis.LeftY);
        if (MathF.Abs(x) < 0.6f && MathF.Abs(y) < 0.6f) return null;
        if (MathF.Abs(x) > MathF.Abs(y)) return x < 0f ? MoveDirection.Left : MoveDirection.Right;
        return y < 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>The selectable that focus moves to from <paramref name="from"/> in a direction, or null.</summary>
    public Selectable? FindNeighbour(Selectable from, MoveDirection direction)
    {
        var axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        var origin = from.RectTransform.ScreenRect.Center;
        var fromCanvas = CanvasOf(from);
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var s in _selectables)
        {
            if (s == from || !s.Navigable || !s.IsInteractable || CanvasOf(s) != fromCanvas) continue;
            var d = s.RectTransform.ScreenRect.Center - origin;
            var along = Vector2.Dot(d, axis);
            if (along <= 0f) continue;
            // Nearer and straighter ahead wins: the projection over the squared distance.
            var score = along / d.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    // ---- pressing by name -------------------------------------------------------------------------------

    /// <summary>
    /// The active selectable whose object name, caption or key label is <paramref name="nameOrLabel"/>; where several
    /// share it (each cutscene's skip button), one that can be pressed comes before one on a canvas that is away.
    /// </summary>
    public Selectable? FindWidget(string nameOrLabel)
    {
        Selectable? named = null;
        foreach (var s in _selectables)
        {
            if (s.Name != nameOrLabel) continue;
            if (s.IsInteractable) return s;
            named ??= s;
        }
        if (named != null) return named;
        Selectable? captioned = null;
        foreach (var s in _selectables)
        {
            var caption = s switch
            {
                Button b => b.Label?.Value,
                Toggle t => t.Label?.Value,
                _ => null,
            };
            if (caption == null || !string.Equals(caption, nameOrLabel, StringComparison.OrdinalIgnoreCase)) continue;
            if (s.IsInteractable) return s;
            captioned ??= s;
        }
        return captioned;
    }

    /// <summary>
    /// Holds (down) or lets go of (up, counted as over the widget) a widget found by name or label, as a
    /// replayed input file does; false when no usable widget has that name or label.
    /// </summary>
    public bool PressWidget(string nameOrLabel, bool down)
    {
        var widget = FindWidget(nameOrLabel);
        if (widget == null) return false;
        if (!down)
        {
            widget.Unhold(PointerId.Script, inside: true);
            return true;
        }
        if (!widget.IsInteractable) return false;
        widget.Hold(PointerId.Script, widget.RectTransform.ScreenRect.Center);
        return true;
    }

    /// <summary>For replayed input files: presses like <see cref="PressWidget"/> and logs a widget it cannot find.</summary>
    public void ApplyScriptedPress(string nameOrLabel, bool down)
    {
        if (!PressWidget(nameOrLabel, down)) _engine.Log.Warning($"Input file: no usable widget named or labelled '{nameOrLabel}'.");
    }

    // ---- registry ---------------------------------------------------------------------------------------

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.CreationOrder = ++_canvasCounter;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        canvas.ForgetLayout();
        // A hidden canvas's buttons take no keys either; the next layout of the canvas gives them back.
        if (canvas.GameObject.IsDestroyed) return;
        foreach (var s in canvas.GameObject.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            s.GroupsInteractable = false;
            s.ReleaseAll();
        }
    }

    internal void AddSelectable(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
        if (CanvasOf(s) is { IsActiveAndEnabled: false }) s.GroupsInteractable = false;
    }

    internal void RemoveSelectable(Selectable s)
    {
        _selectables.Remove(s);
        if (_selected == s) _selected = null;
        if (_hovered == s) _hovered = null;
        foreach (var p in _pointers)
            if (p.Target == s) p.Target = null;
    }

    /// <summary>The canvas a widget belongs to (its nearest canvas above), or null.</summary>
    public static Canvas? CanvasOf(Component widget)
    {
        for (var t = widget.Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) return canvas;
        }
        return null;
    }

    // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.CreationOrder < b.CreationOrder;
}
