/*
 * Runs DeleteAll on a menu whose store holds progress, then checks which keys are gone, which one
 * stays and which scene follows. The static deleteProgress flag links the steps: DeleteAll raises
 * it, and loading the level menu again lowers it.
 */
using Brackenmoor.Engine.Storage;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Menus;

/// <summary>The reset of all progress, apart from other tests: the flag it raises is shared by the whole program.</summary>
[Collection(LevelMenuSharedFlag.Name)]
public sealed class LevelMenuResetTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the flag starts lowered here and
    /// is lowered again in Dispose even when an assertion fails.
    /// </summary>
    public LevelMenuResetTests() => LevelMenuProgress3.deleteProgress = false;

    public void Dispose() => LevelMenuProgress3.deleteProgress = false;

    [Fact]
    public void Deleting_all_progress_clears_the_progress_keeps_the_first_start_record_goes_to_the_main_menu_and_leaves_no_resources_behind()
    {
        using var menu = LevelMenuScene.Create(store =>
        {
            LevelMenuScene.Pattern(store, "Level1", 3);
            store.SetInt(StoreKeys.Artefacts, 2);
            store.SetFloat(StoreKeys.ScrollPositionY, 300f);
            store.SetString(StoreKeys.AppMetricaEventData, "{\"first_start\":true}");
        });
        // Changes the live manager, not the store, so the check below also proves that values held
        // in memory are not left saved.
        menu.Resources.amountOfMoney = 99;

        menu.Scene.Find("Progress")!.GetComponent<LevelMenuProgress3>()!.DeleteAll();
        Assert.True(LevelMenuProgress3.deleteProgress);
        // The scene change is checked only after this step.
        menu.Host.Step();

        Assert.Equal(LevelMenuProgress3.MainMenuScene, menu.Host.Scenes.ActiveSceneName);
        Assert.True(menu.HasLog("Реестр очищен. Прогресс обнулен"));
        foreach (var key in new[] { "Level1", "Brackenmoor", StoreKeys.Artefacts, StoreKeys.ScrollPositionY, StoreKeys.PlayerResources })
            Assert.False(menu.Host.Store.HasKey(key), key);
        // The first-start event was sent; a reset of progress does not send it again.
        Assert.True(menu.Host.Store.HasKey(StoreKeys.AppMetricaEventData));

        // No step follows, so the flag has to be lowered during the load itself.
        menu.Host.LoadScene(LevelMenuScene.MenuScene);
        Assert.False(LevelMenuProgress3.deleteProgress);
    }
}
