using Sentinel.Runtime;
using Sentinel.Runtime.Content;

/// <summary>The texts shipped beside the program that the menu shows: the game's licence and the third-party notices.</summary>
internal static class MenuDocuments
{
    public const string Licence = "LICENSE";
    public const string Notices = "THIRD-PARTY-NOTICES";

    /// <summary>More than any notices file; no unbounded read.</summary>
    private const long MaxBytes = 1 << 20;

    /// <summary>The document's text; when it cannot be read, one error line and a text saying why.</summary>
    public static string Read(World world, string name)
    {
        var path = Path.Combine(world.App.ProgramFolder, name);
        try
        {
            return BoundedFile.ReadAllText(path, MaxBytes);
        }
        catch (IOException e)
        {
            var message = $"{path}: cannot show {name}: {e.Message}";
            world.Log.Error(message);
            return $"{name} is missing from the game's folder; it should lie beside the program.";
        }
    }
}
