/*
 * Checks what ReflectionHelper.DeepCopy copies, what it shares and what it refuses. Part and Boom
 * are small models with an array, a link to another part, a scene object and a private field, so
 * that one copy meets each of these cases.
 */
using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.util;

public sealed class ReflectionHelperTests
{
    private class Part
    {
        public string Name = "";
        public int[] Counts = Array.Empty<int>();
        public Part? Next;
        public SceneObject? Shown;
    }

    /// <summary>
    /// Name, Counts and Next are declared on the base class, so a copy of a Boom is complete only
    /// if inherited fields are copied along with its own.
    /// </summary>
    private sealed class Boom : Part
    {
        private float _reach = 9f;
        public float Reach => _reach;
        public void Extend(float metres) => _reach = metres;
    }

    [Fact]
    public void A_copy_is_made_afresh_down_to_its_arrays_and_a_cycle_comes_out_as_a_cycle_of_copies()
    {
        var boom = new Boom { Name = "boom", Counts = new[] { 1, 2 } };
        // Moves the private field off its initial 9, so a copy that was merely constructed afresh
        // would show 9 instead of 14.
        boom.Extend(14f);
        var stick = new Part { Name = "stick", Next = boom };
        boom.Next = stick;

        var copy = ReflectionHelper.DeepCopy(boom);

        Assert.NotSame(boom, copy);
        Assert.Equal("boom", copy.Name);
        Assert.Equal(14f, copy.Reach);
        Assert.Equal(new[] { 1, 2 }, copy.Counts);
        Assert.NotSame(boom.Counts, copy.Counts);
        Assert.NotSame(stick, copy.Next);
        Assert.Equal("stick", copy.Next!.Name);
        // Boom leads to stick and stick back to boom. Two links on from the copy must be the copy
        // itself, neither the source nor a third object.
        Assert.Same(copy, copy.Next.Next);
    }

    [Fact]
    public void A_scene_object_it_refers_to_is_shared_not_copied()
    {
        using var host = new Hosting.HeadlessHost(_ => { });
        var marker = host.Engine.CreateObject("Marker");
        var part = new Part { Shown = marker };

        Assert.Same(marker, ReflectionHelper.DeepCopy(part).Shown);
    }

    [Fact]
    public void Nothing_to_copy_and_a_value_that_is_not_a_class_are_refused_with_their_messages()
    {
        var none = Assert.Throws<ArgumentException>(() => ReflectionHelper.DeepCopy<Part?>(null));
        Assert.StartsWith("Object cannot be null", none.Message);
        // The type argument is object, so the boxed Vector3 passes the compiler and is refused
        // only when its runtime type is looked at.
        var unknown = Assert.Throws<ArgumentException>(() => ReflectionHelper.DeepCopy<object>(new Vector3(1f, 2f, 3f)));
        Assert.StartsWith("Unknown type", unknown.Message);
    }
}
