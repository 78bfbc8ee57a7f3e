using System.Numerics;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.vehicles.excavator.ExcavatorParts;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// An excavator whose arm, forearm, bucket and turntable are played by its animator; the buttons only set the
/// animator's parameters. The buttons come in two groups, so one of each can be held at once: the right group
/// (1 and 2 turn the body, 3 and 4 the arm) and the left group (5 and 6 the forearm, 7 and 8 the bucket).
/// The F key opens and shuts the cab door.
/// </summary>
public sealed class ExcavatorScript : Component
{
    public const string BigArmPosition = "BigArmPosition";
    public const string SmallArmPosition = "SmallArmPosition";
    public const string ShovelPosition = "ShovelPosition";
    public const string BigArmSpeed = "BigArmSpeed";
    public const string SmallArmSpeed = "SmallArmSpeed";
    public const string ShovelSpeed = "ShovelSpeed";
    public const string RotateSpeed = "RotateSpeed";
    public const string DoorOpen = "DoorOpen";
    public const string BigOpen = "BigOpen";

    /// <summary>The position parameters' two ends of travel; 1 is anywhere between.</summary>
    public const int AtStart = 0, Between = 1, AtEnd = 2;

    /// <summary>The tracks scroll only above this speed, km/h.</summary>
    public const float TrackSpeed = 3f;

    public Animator? anim;
    public bool opened;
    public float scrollSpeed = 0.5f;
    public float offsetL;
    public float offsetR;
    public bool U;
    public bool V = true;
    public Material? matL;
    public Material? matR;
    public SceneObject? TreadsL;
    public SceneObject? TreadsR;
    public SceneObject? player;
    public bool isForwardMoving;
    public int canvasButtonValueRight;
    public int canvasButtonValueLeft;
    public SceneObject? excavatorBody;
    public SceneObject? excavatorArm;
    public SceneObject? excavatorForeArm;
    public SceneObject? excavatorBucket;
    public Material? toBeChangeWith;
    public List<int> materialsChangedList = new();
    public List<int> materialsChangedListLeft = new();

    // Each group keeps the material of the part it outlined, so holding one button of each group never hands
    // one part's material to the other.
    private readonly PartOutline _right = new();
    private readonly PartOutline _left = new();
    private PartOutline? _lastOutlined;
    private Material? _leftOutlineMaterial;
    private CarController? _car;

    /// <summary>The material the part outlined last wore before.</summary>
    public Material? tempMaterial => _lastOutlined?.Kept;

    protected override void Start()
    {
        matL = TrackScroll.MaterialOf(TreadsL);
        matR = TrackScroll.MaterialOf(TreadsR);
        _car = player?.GetComponent<CarController>();
        if (anim != null)
        {
            anim.SetFloat(BigArmSpeed, 10f);
            anim.Play(BigOpen, 0, 0f);
        }
        toBeChangeWith?.SetFloat("_Outline", 0.018f);
        // The left group wears its own copy, so each outlined part keeps its own look inside its outline.
        _leftOutlineMaterial = toBeChangeWith?.Clone(toBeChangeWith.Name + " (left)");
    }

    protected override void Update()
    {
        if (anim != null)
        {
            Travel(BigArmPosition, BigArmSpeed, canvasButtonValueRight, 3, 4);
            Travel(SmallArmPosition, SmallArmSpeed, canvasButtonValueLeft, 5, 6);
            Travel(ShovelPosition, ShovelSpeed, canvasButtonValueLeft, 7, 8);
            anim.SetFloat(RotateSpeed, canvasButtonValueRight == 1 ? 0.5f : canvasButtonValueRight == 2 ? -0.5f : 0f);
            if (Engine.Input.GetKeyDown(Key.F))
            {
                opened = !opened;
                anim.SetBool(DoorOpen, opened);
            }
        }
        ScrollTracks();
    }

    /// <summary>One part's travel: forward while its forward button is held and it is not at the end, back likewise, else stop.</summary>
    private void Travel(string position, string speed, int held, int forward, int back)
    {
        var at = anim!.GetInteger(position);
        if (held == forward && at != AtEnd)
        {
            anim.SetInteger(position, Between);
            anim.SetFloat(speed, 1f);
        }
        else if (held == back && at != AtStart)
        {
            anim.SetInteger(position, Between);
            anim.SetFloat(speed, -1f);
        }
        else anim.SetFloat(speed, 0f);
    }

    private void ScrollTracks()
    {
        if (_car == null || !(_car.SpeedKmh > TrackSpeed)) return;
        var forward = TrackScroll.Forward(TrackScroll.Direction(_car.TravelDirection), ref isForwardMoving);
        var run = Engine.Time.Time * scrollSpeed;
        var offset = (float)((forward ? run : -run) % 1.0);
        offsetL = offset;
        offsetR = offset;
        Offset(matL, offsetL);
        Offset(matR, offsetR);
    }

    private void Offset(Material? track, float offset)
    {
        if (track == null || !(U || V)) return;
        track.TextureOffset = new Vector2(U ? offset : 0f, V ? offset : 0f);
    }

    /// <summary>Press of a right-group button: 1 and 2 turn the body, 3 and 4 move the arm.</summary>
    public void startRotatingRightSide(int value)
    {
        canvasButtonValueRight = value;
        Press(_right, toBeChangeWith, materialsChangedList, value, value is 1 or 2 ? excavatorBody : value is 3 or 4 ? excavatorArm : null);
    }

    public void stopRotatingRightSide()
    {
        _right.Restore();
        materialsChangedList.Clear();
        canvasButtonValueRight = 0;
    }

    /// <summary>Press of a left-group button: 5 and 6 move the forearm, 7 and 8 the bucket.</summary>
    public void startRotatingLeftSide(int value)
    {
        canvasButtonValueLeft = value;
        Press(_left, _leftOutlineMaterial ?? toBeChangeWith, materialsChangedListLeft, value, value is 5 or 6 ? excavatorForeArm : value is 7 or 8 ? excavatorBucket : null);
    }

    public void stopRotatingLeftSide()
    {
        _left.Restore();
        materialsChangedListLeft.Clear();
        canvasButtonValueLeft = 0;
    }

    // A value outside the group's four moves nothing and outlines nothing.
    private void Press(PartOutline outline, Material? outlineMaterial, List<int> changed, int value, SceneObject? part)
    {
        if (changed.Count > 0)
        {
            outline.Restore();
            changed.Clear();
        }
        changed.Add(value);
        var renderer = FirstChildRenderer(part);
        outline.Outline(renderer, renderer, outlineMaterial);
        if (outline.Outlined != null) _lastOutlined = outline;
    }
}
