using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A timber form on the ground that a job fills with concrete: the boards, the wet concrete that rises in them
/// with the job's progress, and the stream that runs into them from <see cref="StreamFrom"/> while it pours.
/// </summary>
public sealed record FormPour(Placement Form, float Length, float Width, float Depth, Vector3 StreamFrom, Vector3 StreamTo)
{
    /// <summary>Builds the form and its pour; returns the form, where the guidance points while it fills.</summary>
    public Transform Build(Engine engine, Image progress, float fullAt)
    {
        var form = PropPrefab.Solid("Form", FormworkModel.Boards(Length, Width, Depth))(engine, null);
        Form.Apply(form.Transform);
        var concrete = PrefabParts.Inlay(engine, "Wet Concrete", form.Transform, FormworkModel.Fill(Length, Width), SiteMaterials.Painted);
        concrete.SetActive(false);
        var stream = PrefabParts.Inlay(engine, "Concrete Stream", null, StreamMesh(StreamFrom, StreamTo), SiteMaterials.Painted);
        stream.SetActive(false);
        form.AddComponent(new ConcretePour { progress = progress, concrete = concrete.Transform, stream = stream, fullDepth = Depth * 0.9f, fullAt = fullAt });
        return form.Transform;
    }

    /// <summary>A thick ribbon of concrete from the chute's lip down into the form, in world space.</summary>
    private static Mesh StreamMesh(Vector3 from, Vector3 to)
    {
        var b = new MeshBuilder().WithColor(Palette.Concrete * 0.8f);
        return b.Rod(from, to, 0.14f, 8).Build("concrete stream");
    }
}
