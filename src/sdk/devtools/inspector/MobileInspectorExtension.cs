/*
 * Stateless helpers that the inspector's panels, elements and layout calls share, for showing
 * numbers, testing for null, changing one part of a vector, finding extremes and ordering
 * siblings.
 */
using System.Globalization;

namespace Sundrel.Sdk.DevTools;

/// <summary>Small helpers of the inspector.</summary>
public static class MobileInspectorExtension
{
    /// <summary>A whole number gets ".0", so that it is seen to be a float.</summary>
    public static string MakeFloatForDisplay(float f) =>
        f.ToString(CultureInfo.InvariantCulture) is var text && text.Contains('.') ? text : text + ".0";

    public static bool IsNull(object? value) => value is null;

    public static bool IsNotNull(object? value) => value is not null;

    public static bool IsNullOrEmpty<T>(IReadOnlyCollection<T>? values) => values is not { Count: > 0 };

    public static void InvokeSafely(Action? action) => action?.Invoke();

    public static Vector2 SetX(Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 SetY(Vector2 vector, float y) => new(vector.X, y);

    public static T? ChooseMax<T>(IReadOnlyList<T> values) where T : IComparable<T> => ChooseMaxByFunc(values, value => value);

    public static T? ChooseMin<T>(IReadOnlyList<T> values) where T : IComparable<T> => ChooseMinByFunc(values, value => value);

    /// <summary>
    /// Gives the greatest measure, not the entry that has it: measuring "a" and "abc" by length
    /// gives 3. With no measure or no entries the result is the type's default, so for int an empty
    /// list looks like a greatest measure of 0.
    /// </summary>
    public static TResult? ChooseMaxByFunc<T, TResult>(IReadOnlyList<T>? values, Func<T, TResult>? measure)
        where TResult : IComparable<TResult> => measure is null || IsNullOrEmpty(values) ? default : values!.Max(measure);

    public static TResult? ChooseMinByFunc<T, TResult>(IReadOnlyList<T>? values, Func<T, TResult>? measure)
        where TResult : IComparable<TResult> => measure is null || IsNullOrEmpty(values) ? default : values!.Min(measure);

    /// <summary>
    /// The node is already counted among its parent's children, so the last index is the count less
    /// one. It must have a parent.
    /// </summary>
    internal static void MoveLast(this SceneObject node) => node.SiblingIndex = node.Parent!.Children.Length - 1;
}
