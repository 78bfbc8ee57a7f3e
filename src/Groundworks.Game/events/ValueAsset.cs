namespace Groundworks.Game.events;

/// <summary>A shared data asset holding one value of a simple type.</summary>
public abstract class ValueAsset<T>
{
    public T value = default!;

    public T GetValue() => value;

    public void SetValue(T input) => value = input;
}

public sealed class IntValue : ValueAsset<int>;

public sealed class FloatValue : ValueAsset<float>;

public sealed class StringValue : ValueAsset<string>;

public sealed class BoolValue : ValueAsset<bool>;
