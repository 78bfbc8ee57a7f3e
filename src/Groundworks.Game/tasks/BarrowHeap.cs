using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks;

/// <summary>
/// A heap of gravel the wheelbarrow is loaded from: an empty barrow standing in the loading place beside the heap
/// for <see cref="FillSeconds"/> is shovelled full, and each load taken leaves the heap smaller, until the last
/// takes it all. <see cref="Restock"/> brings a fresh heap.
/// </summary>
public sealed class BarrowHeap : Component
{
    /// <summary>Seconds an empty barrow stands in the loading place before it is full.</summary>
    public const float FillSeconds = 1.5f;
    /// <summary>How much of its size the heap keeps with one load left in it.</summary>
    private const float SmallestShare = 0.45f;

    public wheelBarrowFunctionality? barrow;
    /// <summary>The heap's drawn model, scaled down as loads are taken.</summary>
    public SceneObject? heap;
    /// <summary>The middle of the loading place and how near it (flat metres) the barrow must stand.</summary>
    public Vector3 loadingPlace;
    public float reach = 1.6f;
    public int loads = 3;

    private int _left = -1;
    private float _standing;

    /// <summary>Loads still in the heap.</summary>
    public int Left => _left < 0 ? loads : _left;

    protected override void Start()
    {
        if (_left < 0) _left = loads;
    }

    protected override void Update()
    {
        var tub = barrow?.wheelBarrowPlayer?.Transform;
        if (tub == null || Left == 0 || !Empty(barrow!) || !Near(tub.Position))
        {
            _standing = 0f;
            return;
        }
        _standing += Engine.Clock.DeltaTime;
        if (_standing < FillSeconds) return;
        _standing = 0f;
        Fill(barrow!);
        _left = Left - 1;
        ShowSize();
    }

    /// <summary>A fresh heap: every load back in it, at its full size.</summary>
    public void Restock()
    {
        _left = loads;
        ShowSize();
    }

    /// <summary>Nothing shows in the tub (its first load piece is the one an emptying takes first).</summary>
    public static bool Empty(wheelBarrowFunctionality barrow) =>
        barrow.crushPileInWheelBarrow.Count == 0 || barrow.crushPileInWheelBarrow[0] is not { ActiveSelf: true };

    private bool Near(Vector3 position)
    {
        var flat = position - loadingPlace;
        flat.Y = 0f;
        return flat.LengthSquared() <= reach * reach;
    }

    /// <summary>The load shows in the tub, which is set level again after its last tipping.</summary>
    private static void Fill(wheelBarrowFunctionality barrow)
    {
        foreach (var load in barrow.crushPileInWheelBarrow) load?.SetActive(true);
        if (barrow.wheelBarrowChasis != null) barrow.wheelBarrowChasis.Transform.LocalRotation = Quaternion.Identity;
    }

    private void ShowSize()
    {
        if (heap == null) return;
        heap.SetActive(Left > 0);
        var share = loads <= 1 ? 1f : SmallestShare + (1f - SmallestShare) * (Left - 1) / (loads - 1);
        heap.Transform.LocalScale = new Vector3(share);
    }
}
