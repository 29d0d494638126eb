namespace Rigsmith.Platform.Core;

/// <summary>The one source of random numbers of a run; a seed makes a run repeatable.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A whole number drawn uniformly from [low, high); low when the range is empty.</summary>
    public int Range(int low, int high) => high <= low ? low : _random.Next(low, high);
}
