namespace Groundworks.Game.ads;

/// <summary>
/// On a singleton type: the template (registered in the engine's templates) its object is built from when no
/// instance exists; an empty name builds a bare object as for a type without the attribute.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
