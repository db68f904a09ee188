/*
 * Reads the constants of GameScenes by reflection and compares them with the build list in both
 * directions.
 */
using System.Reflection;

namespace Sentinel.Game.Tests.Menus;

/// <summary>The build indices the code loads by name agree with the game's build list.</summary>
public sealed class GameScenesTests : ProcessStateTest
{
    [Fact]
    public void EveryNamedBuildIndexIsTheSceneOfThatNameAndEverySceneHasOne()
    {
        var names = new Headless().World.Scenes.BuildList.Names;
        var named = typeof(GameScenes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);

        // Gathers every mismatch before asserting, so one failure lists them all. The range checks
        // come before the indexing, which would otherwise throw, and a reported position of -1
        // means the list lacks that name.
        var wrong = named
            .Where(n => n.Value < 0 || n.Value >= names.Count || names[n.Value] != n.Key)
            .Select(n => $"GameScenes.{n.Key} is {n.Value}, but build.json lists '{n.Key}' at {names.ToList().IndexOf(n.Key)}")
            .Concat(names.Where(scene => !named.ContainsKey(scene)).Select(scene => $"build.json lists '{scene}', which GameScenes does not name"))
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
