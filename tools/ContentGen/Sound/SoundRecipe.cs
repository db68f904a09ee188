namespace Sentinel.ContentGen.Sound;

/// <summary>One sound to make: its file name (without extension), its sample rate, and how to synthesise it.</summary>
public sealed record SoundRecipe(string Name, int Rate, Func<SeededRandom, float[]> Make);
