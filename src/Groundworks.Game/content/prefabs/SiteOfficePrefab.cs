/*
 * Assembles the site office from meshes made once and shared by each office, with the body as the
 * object that windows, lamps and colliders hang from, so placing the returned object moves them
 * all.
 */
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

public static class SiteOfficePrefab
{
    private static readonly Mesh Body = SiteOfficeModel.Body();
    private static readonly Mesh Glass = SiteOfficeModel.Glass();
    private static readonly Mesh Lamps = SiteOfficeModel.Lamps();

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var office = PrefabParts.Drawn(engine, "Site Office", parent, Body, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Windows", office.Transform, Glass, SiteMaterials.Glass);
        PrefabParts.Inlay(engine, "Door Lamps", office.Transform, Lamps, SiteMaterials.Lamp);
        // One box per entry, all on the office object itself, so each centre is in its own frame.
        foreach (var (centre, size) in SiteOfficeModel.Solids) office.AddComponent(new BoxCollider { Center = centre, Size = size });
        return office;
    }
}
