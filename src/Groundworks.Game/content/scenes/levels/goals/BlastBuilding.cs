using Groundworks.Game.content.models;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>A building an explosives job brings down: its model (for where the charges go), its prefab and where it stands.</summary>
public sealed record BlastBuilding(DemolitionBuildingModel Model, Prefab Prefab, Placement At);
