using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>Operations on any indexable list, arrays included. None of them allocates.</summary>
public static class IListExtensions
{
    public static int IndexOf<T>(this IList<T> list, T item) => list.IndexOf(item);

    public static bool Contains<T>(this IList<T> list, T item) => list.Contains(item);

    public static void AddUnique<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>
    /// Writes the default value into every slot and keeps the count.
    /// A growable list's own <c>Clear</c> wins over an extension, so for those call this one as a static method.
    /// </summary>
    public static void Clear<T>(this IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
            list[i] = default!;
    }

    public static void Swap<T>(this IList<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    public static bool Replace<T>(this IList<T> list, T item, T replacement)
    {
        int index = list.IndexOf(item);
        if (index < 0)
            return false;

        list[index] = replacement;
        return true;
    }

    public static int SafeCount<T>(this IList<T>? list) => list?.Count ?? 0;

    public static T? LastOrDefault<T>(this IList<T>? list) => IsEmpty(list) ? default : list[^1];

    /// <summary>Removes in constant time by moving the last element into the gap, which gives up the order.</summary>
    public static bool RemoveBySwap<T>(this IList<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
        return true;
    }

    public static bool RemoveBySwap<T>(this IList<T> list, T item) => RemoveIfFound(list, list.IndexOf(item));

    public static bool RemoveBySwap<T>(this List<T> list, Predicate<T> predicate) => RemoveIfFound(list, list.FindIndex(predicate));

    public static T? Find<T>(this IList<T> list, Predicate<T> condition)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (condition(list[i]))
                return list[i];
        }

        return default;
    }

    public static T? GetRandom<T>(this IList<T> list) => list.Count == 0 ? default : list[SharedRandom.Range(0, list.Count)];

    /// <summary>
    /// Rearranges the list as one random cycle: no element keeps its place.
    /// Level generation depends on the number and order of the draws.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
            list.Swap(i, SharedRandom.Range(0, i));
    }

    public static T? PopLast<T>(this IList<T>? list)
    {
        if (IsEmpty(list))
            return default;

        T last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    private static bool IsEmpty<T>([NotNullWhen(false)] IList<T>? list) => list.SafeCount() == 0;

    private static bool RemoveIfFound<T>(IList<T> list, int index) => index >= 0 && list.RemoveBySwap(index);
}
