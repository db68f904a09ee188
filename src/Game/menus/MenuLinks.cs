using Sentinel.Runtime;

/// <summary>Opens a web page of the menu through the app's checked opener; a refused address is logged, not thrown at the button.</summary>
internal static class MenuLinks
{
    public static void Open(World world, string address)
    {
        try
        {
            world.App.OpenUrl(address);
        }
        catch (ArgumentException e)
        {
            world.Log.Error(e.Message);
        }
    }
}
