/*
 * Checks what the resources keeper leaves in the store once its scene is left. Each test builds a
 * shop, may change the energy, calls LeaveScene and reads the record back from the host's store,
 * which outlives the scene. The deleteProgress flag is static, so it is cleared before and after
 * each test to keep one from affecting the next.
 */
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Tests.Menus;

/// <summary>When the plain resources keeper writes its record; apart from other tests, as a reset under way keeps it from writing.</summary>
[Collection(LevelMenuSharedFlag.Name)]
public sealed class BuyWindowResourcesTests : IDisposable
{
    public BuyWindowResourcesTests() => LevelMenuProgress3.deleteProgress = false;

    public void Dispose() => LevelMenuProgress3.deleteProgress = false;

    [Fact]
    public void Leaving_the_scene_saves_the_amounts()
    {
        using var shop = BuyWindowScene.Create(new SavePlayerResourcesData { amountOfStars = 4, amountOfMoney = 70, amountOfEnergy = 20, maxEnergy = 25 });
        shop.Keeper.AddEnergy(10);

        shop.LeaveScene();

        var stored = shop.Stored!;
        // 20 + 10 = 30 passes the maximum of 25, so the raised maximum is saved too.
        Assert.Equal((4, 70, 30, 30), (stored.amountOfStars, stored.amountOfMoney, stored.amountOfEnergy, stored.maxEnergy));
    }

    [Fact]
    public void A_visit_that_found_no_record_and_changed_nothing_writes_none()
    {
        using var shop = BuyWindowScene.Create();

        shop.LeaveScene();

        Assert.Null(shop.Stored);
    }

    [Fact]
    public void Nothing_is_written_while_all_progress_is_being_deleted()
    {
        using var shop = BuyWindowScene.Create(new SavePlayerResourcesData { amountOfEnergy = 20, maxEnergy = 25 });
        shop.Keeper.AddEnergy(5);
        // The seeded record is removed first, so a record found afterwards could only come from
        // leaving the scene.
        shop.Host.Store.DeleteAll();
        LevelMenuProgress3.deleteProgress = true;

        shop.LeaveScene();

        Assert.Null(shop.Stored);
    }
}
