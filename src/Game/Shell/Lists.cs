namespace Realmwright.Game;

/// <summary>Reading scene-set lists that may be shorter than the index a rule asks for.</summary>
public static class Lists
{
    /// <summary>Entry <paramref name="index"/>, or <paramref name="absent"/> when the list has no such entry.</summary>
    public static T At<T>(IReadOnlyList<T> list, int index, T absent) =>
        index >= 0 && index < list.Count ? list[index] : absent;

    public static int At(IReadOnlyList<int> list, int index) => At(list, index, 0);

    public static float At(IReadOnlyList<float> list, int index) => At(list, index, 0f);

    public static string At(IReadOnlyList<string> list, int index) => At(list, index, "");
}
