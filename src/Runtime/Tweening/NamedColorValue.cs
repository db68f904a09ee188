namespace Sentinel.Runtime.Tweening;

/// <summary>
/// The colour property a colour or fade tween works on. Everything our runtime draws has one
/// colour, the main colour; the other properties exist for scene data that names them and
/// animate nothing.
/// </summary>
public enum NamedColorValue
{
    mainColor,
    specularColor,
    emissiveColor,
}
