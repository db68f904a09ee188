using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Menus;

/// <summary>
/// The settings a scene file sets on the menu and loading components: their stored names, in
/// declaration order, are the keys scene files use, so a renamed field breaks every scene.
/// </summary>
public sealed class StoredSettingsTests : ProcessStateTest
{
    public static TheoryData<Type, string[]> SceneKeys => new()
    {
        { typeof(MenuUI), ["creditsMenuUI", "mainMenuUI", "inMemoryUI", "audioMixerSnapshots", "music"] },
        { typeof(MainMenuUI), ["indexAnimation", "startAnimation", "glideAnimation", "isClickedCreditsBtn", "isClickedInMemoryBtn"] },
        { typeof(CreditsMenuUI), ["indexAnimation", "startAnimation", "glideAnimation", "isClickedBackBtn"] },
        { typeof(InMemoryUI), ["indexAnimation", "startAnimation", "glideAnimation", "isClickedBackBtn"] },
        { typeof(LoadLevel), ["sliderText", "slider", "ButtonContinue", "ButtonLoadScene"] },
        { typeof(BasicSceneManager), ["NextScene"] },
    };

    [Theory]
    [MemberData(nameof(SceneKeys))]
    public void SceneFilesSetTheseFieldsByTheseNamesInThisOrder(Type component, string[] keys)
    {
        var stored = ComponentType.Of(component).StoredFields.Select(f => f.Name).Take(keys.Length);

        Assert.Equal(keys, stored);
    }
}
