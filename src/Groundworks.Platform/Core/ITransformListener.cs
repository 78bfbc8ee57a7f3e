namespace Groundworks.Platform.Core;

/// <summary>Something that must know when a transform's world pose may have changed, without polling it every frame.</summary>
internal interface ITransformListener
{
    void TransformChanged();
}
