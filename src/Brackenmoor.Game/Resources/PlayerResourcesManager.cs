using System.Globalization;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Resources;

/// <summary>
/// A plain keeper of the player's stars, money and energy in the "PlayerResources" record: changes
/// are immediate, with no gauge and no flashes.
/// </summary>
public sealed class PlayerResourcesManager : Component
{
    public const int StartingEnergy = 25;

    public Text? starText;
    public Text? moneyText;
    public Text? energyText;
    public int amountOfStars;
    public int amountOfMoney;
    public int amountOfEnergy;
    public int maxEnergy;

    /// <summary>Kept for the scene set-up; this keeper shows no gauge.</summary>
    public Image? energyScale;

    // A visit that found no record and changed nothing writes none, so the starting amounts of
    // this keeper never replace those the resources manager of the level menus starts with.
    private bool hadRecord;
    private bool changed;

    protected override void Start() => Load();

    protected override void Update()
    {
        if (Scene.Services.DeveloperKeys && Scene.Input.GetKey(Key.Space))
            AddEnergy(1);
    }

    protected override void OnDisable() => Save();

    /// <summary>Takes <paramref name="subtrahend"/> energy if there is that much; the text is left as it was.</summary>
    public void SubtractEnergy(int subtrahend)
    {
        if (amountOfEnergy - subtrahend < 0)
        {
            Scene.Log.Info(ResourcesManager.NotEnoughEnergy);
            return;
        }

        amountOfEnergy -= subtrahend;
        changed = true;
    }

    /// <summary>Adds energy; energy beyond the maximum raises the maximum.</summary>
    public void AddEnergy(int addValue)
    {
        amountOfEnergy += addValue;
        if (maxEnergy < amountOfEnergy)
            maxEnergy = amountOfEnergy;
        changed = true;
        Show(energyText, amountOfEnergy);
    }

    public void Load()
    {
        var record = RecordJson.FromJson<SavePlayerResourcesData>(Scene.Store.GetString(StoreKeys.PlayerResources), Scene.Log, StoreKeys.PlayerResources);
        hadRecord = record is not null;
        if (record is not null)
        {
            StoredResources.ClampLoaded(record, Scene.Log);
            amountOfStars = record.amountOfStars;
            amountOfMoney = record.amountOfMoney;
            amountOfEnergy = record.amountOfEnergy;
            maxEnergy = record.maxEnergy;
        }
        else
        {
            amountOfEnergy = StartingEnergy;
            amountOfStars = 0;
            amountOfMoney = 0;
        }

        Show(starText, amountOfStars);
        Show(moneyText, amountOfMoney);
        Show(energyText, amountOfEnergy);
    }

    public void Save()
    {
        // While all data is being deleted nothing is written back.
        if (LevelMenuProgress3.deleteProgress || (!hadRecord && !changed))
            return;
        var record = new SavePlayerResourcesData
        {
            amountOfStars = amountOfStars,
            amountOfMoney = amountOfMoney,
            amountOfEnergy = amountOfEnergy,
            maxEnergy = maxEnergy,
        };
        SaveRecords.Save(Scene.Store, Scene.Log, StoreKeys.PlayerResources, record, logSaved: false);
        hadRecord = true;
    }

    private static void Show(Text? text, int amount)
    {
        if (text is not null)
            text.Content = amount.ToString(CultureInfo.InvariantCulture);
    }
}
