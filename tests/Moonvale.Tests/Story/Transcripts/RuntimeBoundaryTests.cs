/*
 * Uses reflection to keep the story runtime independent of the view. It collects the types named
 * by the fields, properties, methods, constructors, interfaces and base types of the runtime's
 * namespace, and fails with a list of those that belong to a forbidden namespace.
 */
using System.Reflection;
using Moonvale.Story.Runtime;

namespace Moonvale.Tests.Story.Transcripts;

/// <summary>The story runtime stands apart from its view: no type of it touches an element, a screen, a layout or the host.</summary>
public sealed class RuntimeBoundaryTests
{
    private static readonly string[] Forbidden = ["Moonvale.Platform.Elements", "Moonvale.Platform.Hosting", "Moonvale.Screens", "Moonvale.Story.Gameplay"];

    [Fact]
    public void No_member_of_the_runtime_names_a_type_of_the_view_side()
    {
        // DeclaredOnly leaves out inherited members; the base type itself is added to the list
        // separately below.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var runtimeTypes = typeof(ChapterRuntime).Assembly.GetTypes().Where(t => t.Namespace == typeof(ChapterRuntime).Namespace).ToList();
        var named = runtimeTypes.SelectMany(t => t.GetFields(all).Select(f => (t, f.FieldType))
            .Concat(t.GetProperties(all).Select(p => (t, p.PropertyType)))
            .Concat(t.GetMethods(all).SelectMany(m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType)).Select(x => (t, x)))
            .Concat(t.GetConstructors(all).SelectMany(c => c.GetParameters()).Select(p => (t, p.ParameterType)))
            .Concat(t.GetInterfaces().Select(i => (t, i)))
            .Append((t, t.BaseType ?? typeof(object))));

        // Matching by prefix covers nested namespaces as well, so a type in a namespace below
        // Moonvale.Screens also counts as crossing.
        var crossing = named.Where(n => Forbidden.Any(f => (n.Item2.Namespace ?? "").StartsWith(f, StringComparison.Ordinal)))
            .Select(n => $"{n.t.Name} uses {n.Item2.FullName}").Distinct().ToList();

        // Without this check the test would pass on an empty list, for example after the namespace
        // had lost its types.
        Assert.NotEmpty(runtimeTypes);
        Assert.Empty(crossing);
    }
}
