using System.Reflection;

/// <summary>The game's assembly, which the host registers so that scene files can name the game's component classes.</summary>
public static class GameAssembly
{
    public static Assembly Assembly => typeof(GameAssembly).Assembly;
}
