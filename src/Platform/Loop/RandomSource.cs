namespace Realmwright.Platform;

/// <summary>The random facade game code calls.</summary>
public static class RandomSource
{
    public static int Range(int min, int max) => Engine.Current.Random.Range(min, max);
    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);
}
