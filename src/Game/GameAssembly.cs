/// <summary>Marks the game assembly; the scene-file loader finds component classes through it.</summary>
public static class GameAssembly
{
}
