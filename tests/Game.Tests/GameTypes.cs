using System.Runtime.CompilerServices;
using Sentinel.Runtime.Content;

namespace Sentinel.Game.Tests;

/// <summary>Registers the game's assembly once, as the host does at start, so test worlds can load the game's scene files.</summary>
internal static class GameTypes
{
    [ModuleInitializer]
    internal static void Register() => ContentTypes.Register(GameAssembly.Assembly);
}
