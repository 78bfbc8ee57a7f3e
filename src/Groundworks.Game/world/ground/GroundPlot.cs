using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.world.ground;

/// <summary>
/// A stretch of the site's ground that can be dug: a <see cref="HeightGrid"/> drawn and collided tile by tile
/// in place of the terrain's cells there, and over it a second grid of loose spoil, drawn but not solid (a
/// bucket goes into it, as into any heap of spoil). Digs and heaps change the grids at once (the solid one is
/// the ground a query meets); the tiles they touched are built again after the frame's updates, their colliders
/// always, their drawn meshes only where something draws them.
/// </summary>
public sealed class GroundPlot : Component
{
    /// <summary>The plot's extent on the site, x and z, north-west corner first.</summary>
    public Vector2 From;
    public Vector2 To;
    public float Cell = 0.25f;
    public int TileCells = 16;
    /// <summary>The undisturbed surface's colour at (x, z).</summary>
    public Func<float, float, Color> Surface = GroundColours.Gravel;

    private HeightGrid? _grid;
    private HeightGrid? _loose;
    private Mesh?[] _drawn = Array.Empty<Mesh?>();
    private TriangleMeshCollider[] _colliders = Array.Empty<TriangleMeshCollider>();

    public HeightGrid Grid => _grid ?? throw new InvalidOperationException($"{Name}: the plot is not built yet.");

    public bool Contains(float x, float z) => x >= From.X && x <= To.X && z >= From.Y && z <= To.Y;

    public float Height(float x, float z) => Grid.Height(x, z);

    /// <summary>How deep the loose spoil lies on the ground at (x, z).</summary>
    public float SpoilDepth(float x, float z) => Loose.Height(x, z);

    /// <summary>Digs or heaps the ground under the stamp.</summary>
    public void Apply(in GroundStamp stamp) => Grid.Apply(stamp);

    /// <summary>Heaps loose spoil on the ground under the stamp, or takes it away.</summary>
    public void ApplyLoose(in GroundStamp stamp) => Loose.Apply(stamp);

    private HeightGrid Loose => _loose ?? throw new InvalidOperationException($"{Name}: the plot is not built yet.");

    protected override void Awake()
    {
        var cellsX = (int)MathF.Round((To.X - From.X) / Cell);
        var cellsZ = (int)MathF.Round((To.Y - From.Y) / Cell);
        _grid = new HeightGrid(From, Cell, cellsX, cellsZ, TileCells);
        _loose = new HeightGrid(From, Cell, cellsX, cellsZ, TileCells);
        var draws = !Engine.Options.Headless;
        _drawn = new Mesh?[_grid.TilesX * _grid.TilesZ];
        _colliders = new TriangleMeshCollider[_drawn.Length];
        for (var tz = 0; tz < _grid.TilesZ; tz++)
        for (var tx = 0; tx < _grid.TilesX; tx++)
        {
            var tile = Engine.CreateObject($"{Name} Tile {tx},{tz}", Transform);
            tile.Layer = CollisionLayers.Ground;
            var i = tz * _grid.TilesX + tx;
            if (draws)
            {
                _drawn[i] = GroundPlotModel.Drawn(_grid, _loose, tx, tz, Surface);
                // Ground receives shadows and casts none, as the terrain round it.
                tile.AddComponent(new MeshRenderer { Mesh = _drawn[i], Material = SiteMaterials.Painted, CastShadow = false });
            }
            _colliders[i] = tile.AddComponent(new TriangleMeshCollider { Mesh = GroundPlotModel.Collided(_grid, tx, tz) });
        }
        SiteGround.Of(Engine).Add(this);
    }

    protected override void OnDestroy() => SiteGround.Of(Engine).Remove(this);

    /// <summary>After the frame's digging, the tiles it changed take their new shape.</summary>
    protected override void LateUpdate()
    {
        if (_grid is not { } grid || _loose is not { } loose || !grid.AnyDirty && !loose.AnyDirty) return;
        for (var tz = 0; tz < grid.TilesZ; tz++)
        for (var tx = 0; tx < grid.TilesX; tx++)
        {
            var solid = grid.TakeDirty(tx, tz);
            if (!loose.TakeDirty(tx, tz) && !solid) continue;
            var i = tz * grid.TilesX + tx;
            if (_drawn[i] is { } mesh) GroundPlotModel.Redraw(mesh, grid, loose, tx, tz, Surface);
            if (solid) _colliders[i].Mesh = GroundPlotModel.Collided(grid, tx, tz);
        }
        grid.ClearDirty();
        loose.ClearDirty();
    }
}
