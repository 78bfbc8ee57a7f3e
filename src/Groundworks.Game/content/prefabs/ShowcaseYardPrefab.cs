/*
 * Lays out a fixed display scene from shared prefabs and generated meshes. Create hangs everything
 * on one root, so the whole yard moves together, but hands back the turntable, a child of that
 * root, for the caller to put machines on. The static meshes are built once and reused by each
 * call, while the two heaps are requested from PileModel every time.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

/// <summary>A small corner of the site for showing machines off: a gravel yard, the site office, heaps, cones, barriers, trees and a turntable.</summary>
public static class ShowcaseYardPrefab
{
    public const float TurntableRadius = 7f;
    public const float TurntableHeight = 0.3f;

    private static readonly Mesh Ground = new MeshBuilder().WithColor(Palette.Grass).Plane(160f, 160f).Build("showcase grass");
    private static readonly Mesh Yard = new MeshBuilder().WithColor(Palette.Gravel).Plane(48f, 40f).Build("showcase yard");
    /// <summary>
    /// Lifted by half its height, so the disc's foot rests at y = 0 and its top lies at
    /// TurntableHeight.
    /// </summary>
    private static readonly Mesh Turntable = new MeshBuilder().WithColor(Palette.Concrete)
        .WithTransform(Matrix4x4.CreateTranslation(0f, TurntableHeight / 2f, 0f)).Cylinder(TurntableRadius, TurntableHeight, 28).Build("turntable");
    /// <summary>
    /// Four bars, 2 m long and centred 1.2 m in from the rim, so they reach from 4.8 to 6.8 m out
    /// and stay on the disc. Being 0.04 thick and centred on its top face, they stand 0.02 proud of
    /// it.
    /// </summary>
    private static readonly Mesh Marks = new MeshBuilder().WithColor(Palette.StripeYellow)
        .Box(new Vector3(0.5f, 0.04f, 2f), new Vector3(0f, TurntableHeight, TurntableRadius - 1.2f))
        .Box(new Vector3(0.5f, 0.04f, 2f), new Vector3(0f, TurntableHeight, -TurntableRadius + 1.2f))
        .Box(new Vector3(2f, 0.04f, 0.5f), new Vector3(TurntableRadius - 1.2f, TurntableHeight, 0f))
        .Box(new Vector3(2f, 0.04f, 0.5f), new Vector3(-TurntableRadius + 1.2f, TurntableHeight, 0f))
        .Build("turntable marks");

    /// <summary>Builds the yard under <paramref name="parent"/>; returns the turntable the machines stand on.</summary>
    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = engine.CreateObject("ShowcaseYard", parent);
        PrefabParts.Surface(engine, "Grass", root.Transform, Ground);
        // Raised 2 cm, since two planes at the same height would flicker through each other.
        PrefabParts.Placed(PrefabParts.Surface(engine, "Yard", root.Transform, Yard), new Vector3(0f, 0.02f, 0f), 0f);
        PrefabParts.Placed(SiteOfficePrefab.Create(engine, root.Transform), new Vector3(-14f, 0f, -14f), 20f);
        PrefabParts.Placed(PrefabParts.Drawn(engine, "Heap", root.Transform, PileModel.Build(6f, 3f, Palette.Dirt, 7), SiteMaterials.Painted), new Vector3(16f, 0f, -15f), 0f);
        PrefabParts.Placed(PrefabParts.Drawn(engine, "Heap", root.Transform, PileModel.Build(4f, 2f, Palette.Sand, 8), SiteMaterials.Painted), new Vector3(22f, 0f, -4f), 0f);
        for (var i = 0; i < 6; i++)
            PrefabParts.Placed(ConePrefab.Create(engine, root.Transform), new Vector3(-9f + i * 3.6f, 0f, 10f), 0f);
        PrefabParts.Placed(BarrierPrefab.Create(engine, root.Transform), new Vector3(-13f, 0f, 6f), 70f);
        PrefabParts.Placed(BarrierPrefab.Create(engine, root.Transform), new Vector3(13f, 0f, 6f), -70f);
        for (var i = 0; i < 9; i++)
        {
            var tree = i % 2 == 0 ? TreePrefab.Pine(engine, root.Transform) : TreePrefab.Broadleaf(engine, root.Transform);
            // x runs from -34 to 34 while z cycles through -30, -34 and -38, which staggers the
            // row: tree 4, a pine, stands at (0, 0, -34) turned by 160 degrees.
            PrefabParts.Placed(tree, new Vector3(-34f + i * 8.5f, 0f, -30f - (i % 3) * 4f), i * 40f);
        }
        var turntable = PrefabParts.Drawn(engine, "Turntable", root.Transform, Turntable, SiteMaterials.Painted);
        // Parented to the turntable, so the marks turn with it.
        PrefabParts.Drawn(engine, "Marks", turntable.Transform, Marks, SiteMaterials.Painted);
        return turntable;
    }
}
