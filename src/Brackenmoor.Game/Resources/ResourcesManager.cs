using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Resources;

/// <summary>
/// The player's energy, money and stars, shown as texts and an energy gauge and kept in the
/// "PlayerResources" record. A cost or a reward changes the amounts at once, so a scene that closes
/// while the gauge still moves saves it whole; only the display counts, unit by unit, with small
/// flash images flying off the gauge. Below its maximum the energy comes back by itself over time
/// (<see cref="EnergyRefill"/>), with the wait for the next unit shown under the gauge; a start it
/// cannot pay for opens the window that says when the energy is back.
/// </summary>
public sealed class ResourcesManager : Component
{
    public const int StartingEnergy = 250;
    public const string NotEnoughEnergy = "Недостаточно энергии";

    public Image? energyScale;
    public Text? starText;
    public Text? moneyText;
    public Text? energyText;
    public SceneObject? flashImageAtUpScale;
    public SceneObject? flashImageOnRewards;
    public int addEnergyValue;
    public int subtrahendEnergyValue;
    public int addMoneyValue;
    public int amountOfStars;
    public int amountOfMoney;
    public int amountOfEnergy;
    public int maxEnergy;

    /// <summary>Shown only while the energy is below its maximum: the wait for the next unit.</summary>
    public SceneObject? refillCountdown;
    public Text? refillTimeText;

    /// <summary>Carries the <see cref="NotEnoughEnergyWindow"/> a refused start opens; without one the refusal is only logged.</summary>
    public SceneObject? notEnoughEnergyWindow;

    private const float EnergyStepSeconds = 0.1f;
    private const float MoneyStepSeconds = 0.05f;
    private const float FlashDownTravel = 100f;
    private const float FlashUpTravel = 200f;
    private const float FlashDownFade = 10f / 255f;
    private const float FlashUpFade = 5f / 255f;

    private int shownEnergy;
    private int shownMoney;
    private bool loaded;
    private DateTimeOffset refillFrom;
    private long shownRefillSeconds = -1;
    private readonly Queue<int> creditedEnergy = new();
    private readonly Queue<int> creditedMoney = new();

    /// <summary>The energy the texts and the gauge show now; it reaches <see cref="amountOfEnergy"/> when the counting ends.</summary>
    public int ShownEnergy => shownEnergy;

    /// <summary>The money the text shows now; it reaches <see cref="amountOfMoney"/> when the counting ends.</summary>
    public int ShownMoney => shownMoney;

    /// <summary>The gauge's fill for an energy; a gauge without a maximum is full while any energy is left.</summary>
    public static float GaugeFill(int energy, int maxEnergy)
    {
        if (maxEnergy > 0)
            return 1f / maxEnergy * energy;
        return energy > 0 ? 1f : 0f;
    }

    protected override void Start()
    {
        ReportMissingSettings();
        if (!loaded)
            Load();
    }

    protected override void Update()
    {
        if (!loaded)
            return;
        Refill();
        ShowCountdown();
    }

    protected override void OnDisable()
    {
        // While all data is being deleted the closing scene must not write the resources back.
        if (loaded && !LevelMenuProgress3.deleteProgress)
            Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && loaded)
            Save();
    }

    /// <summary>Pays the level's energy cost; false, with nothing changed, when the energy would fall below zero.</summary>
    public bool SubtractEnergy()
    {
        EnsureLoaded();
        Refill();
        var cost = Math.Max(0, subtrahendEnergyValue);
        if (amountOfEnergy - cost < 0)
        {
            Scene.Log.Info(NotEnoughEnergy);
            OpenNotEnoughEnergyWindow(cost);
            return false;
        }

        amountOfEnergy -= cost;
        if (CanCount)
            StartRoutine(SubtractEnergyOnScale(cost));
        else
            ShowEnergyNow();
        return true;
    }

    /// <summary>
    /// The money reward owned now, so the level's record saved in the same moment and the reward
    /// reach the disk together; the next <see cref="AddMoney"/> shows it arriving.
    /// </summary>
    public void CreditMoneyReward() => creditedMoney.Enqueue(CreditMoney());

    /// <summary>
    /// The energy reward owned now (the completion window's gift as the completing session ends, an older level's
    /// or quest's as its record is saved); the next <see cref="AddEnergy"/> shows it arriving.
    /// </summary>
    public void CreditEnergyReward() => creditedEnergy.Enqueue(CreditEnergy());

    /// <summary>The level's energy reward (the one credited earlier, if any); a reward that would overfill the gauge raises its maximum.</summary>
    public void AddEnergy()
    {
        var reward = creditedEnergy.TryDequeue(out var credited) ? credited : CreditEnergy();
        if (CanCount)
            StartRoutine(AddEnergyOnScale(reward));
        else
            ShowEnergyNow();
    }

    /// <summary>
    /// Buys <paramref name="energy"/> for <paramref name="price"/> coins; false, with nothing changed, when
    /// the coins do not reach the price. Bought energy may go past the maximum (the gauge stays full and
    /// the count shows it all); the energy then comes back by itself only once it is below again. The
    /// purchase is saved at once.
    /// </summary>
    public bool BuyEnergy(int energy, int price)
    {
        EnsureLoaded();
        Refill();
        if (energy <= 0 || price < 0 || amountOfMoney < price)
        {
            Scene.Log.Info($"{energy} energy for {price} coins: the player has {amountOfMoney} coins");
            return false;
        }

        amountOfMoney -= price;
        shownMoney -= price;
        amountOfEnergy += energy;
        shownEnergy += energy;
        ShowMoney();
        ShowEnergy();
        Scene.Log.Info($"Bought {energy} energy for {price} coins");
        Save();
        return true;
    }

    /// <summary>
    /// How long until the energy has grown to <paramref name="needed"/> by itself: zero when it is there,
    /// null when the refill, which stops at the maximum, never brings that much.
    /// </summary>
    public TimeSpan? UntilEnergy(int needed)
    {
        EnsureLoaded();
        if (needed > amountOfEnergy && needed > maxEnergy)
            return null;
        return EnergyRefill.Until(amountOfEnergy, needed, refillFrom, Scene.Time.UtcNow);
    }

    /// <summary>The level's money reward (the one credited earlier, if any), counted up on the text.</summary>
    public void AddMoney()
    {
        var reward = creditedMoney.TryDequeue(out var credited) ? credited : CreditMoney();
        if (CanCount)
        {
            StartRoutine(AddMoneyCor(reward));
            return;
        }

        shownMoney = amountOfMoney;
        ShowMoney();
    }

    /// <summary>The money reward, already owned, shown counting up one unit every 0.05 second.</summary>
    public IEnumerator<Wait> AddMoneyCor(int steps)
    {
        while (steps > 0)
        {
            shownMoney += 1;
            ShowMoney();
            steps--;
            yield return Wait.Seconds(MoneyStepSeconds);
        }
    }

    private int CreditEnergy()
    {
        EnsureLoaded();
        var reward = Math.Max(0, addEnergyValue);
        if (reward + amountOfEnergy > maxEnergy)
            maxEnergy = reward + amountOfEnergy;
        amountOfEnergy += reward;
        return reward;
    }

    private int CreditMoney()
    {
        EnsureLoaded();
        var reward = Math.Max(0, addMoneyValue);
        amountOfMoney += reward;
        return reward;
    }

    /// <summary>One more star for the player, shown at once; it is saved with the rest when the scene closes.</summary>
    public void AddStar()
    {
        EnsureLoaded();
        amountOfStars += 1;
        ShowStars();
    }

    public void Load()
    {
        var record = SaveRecords.Load<SavePlayerResourcesData>(Scene.Store, Scene.Log, StoreKeys.PlayerResources, null);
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
            maxEnergy = StartingEnergy;
            amountOfMoney = 0;
            amountOfStars = 0;
        }

        // What came back while the game was closed is there as the scene opens.
        var now = Scene.Time.UtcNow;
        (amountOfEnergy, refillFrom) = EnergyRefill.Apply(amountOfEnergy, maxEnergy, EnergyRefill.Read(Scene.Store, Scene.Log, now), now);
        loaded = true;
        shownEnergy = amountOfEnergy;
        shownMoney = amountOfMoney;
        ShowStars();
        ShowMoney();
        ShowEnergy();
        ShowCountdown();
    }

    public void Save()
    {
        EnsureLoaded();
        var record = new SavePlayerResourcesData
        {
            amountOfStars = amountOfStars,
            amountOfMoney = amountOfMoney,
            amountOfEnergy = amountOfEnergy,
            maxEnergy = maxEnergy,
        };
        SaveRecords.Save(Scene.Store, Scene.Log, StoreKeys.PlayerResources, record, logSaved: false);
        EnergyRefill.Write(Scene.Store, refillFrom);
        Scene.Log.Info(SaveLog.ResourcesSaved);
    }

    private bool CanCount => Scene.IsRunning && SceneObject.ActiveInHierarchy && !IsDestroyed;

    // A cost paid before this component's own start (another component's start asking) must not be
    // undone by the load that would follow.
    private void EnsureLoaded()
    {
        if (!loaded)
            Load();
    }

    private void UpdateEnergyScale()
    {
        if (energyScale is not null)
            energyScale.FillAmount = GaugeFill(shownEnergy, maxEnergy);
    }

    private IEnumerator<Wait> SubtractEnergyOnScale(int subtrahendValue)
    {
        for (var steps = subtrahendValue; steps > 0; steps--)
        {
            shownEnergy -= 1;
            ShowEnergy();
            if (flashImageAtUpScale is { } flash)
                StartRoutine(FlashMovingDown(MakeFlash(flash.Transform.Position, flash.Parent)));
            yield return Wait.Seconds(EnergyStepSeconds);
        }
    }

    private IEnumerator<Wait> AddEnergyOnScale(int addValue)
    {
        for (var steps = addValue; steps > 0; steps--)
        {
            shownEnergy += 1;
            ShowEnergy();
            if (flashImageOnRewards is { } place && flashImageAtUpScale is not null)
                StartRoutine(FlashMovingUp(MakeFlash(place.Transform.Position, place.Parent)));
            yield return Wait.Seconds(EnergyStepSeconds);
        }
    }

    private SceneObject MakeFlash(Vector3 position, SceneObject? parent)
    {
        var clone = Scene.Instantiate(flashImageAtUpScale!, position, parent);
        clone.SetActive(true);
        return clone;
    }

    private IEnumerator<Wait> FlashMovingDown(SceneObject clone) =>
        FlashMoving(clone, new Vector2(-2f, -4f), -FlashDownTravel, FlashDownFade);

    private IEnumerator<Wait> FlashMovingUp(SceneObject clone) =>
        FlashMoving(clone, new Vector2(2f, 4f), FlashUpTravel, FlashUpFade);

    // The copy moves a fixed step per frame, not per second, and fades as it goes.
    private IEnumerator<Wait> FlashMoving(SceneObject clone, Vector2 step, float travel, float fadePerFrame)
    {
        var tint = clone.GetComponent<ITintable>();
        var startY = clone.Transform.LocalPosition.Y;
        var color = tint?.Color ?? Vector4.One;
        var first = true;
        while (!clone.IsDestroyed)
        {
            if (!first)
            {
                color.W = Math.Max(0f, color.W - fadePerFrame);
                if (tint is not null)
                    tint.Color = color;
            }

            first = false;
            var position = clone.Transform.LocalPosition;
            var arrived = travel < 0f ? position.Y <= startY + travel : position.Y >= startY + travel;
            if (arrived)
            {
                Scene.Destroy(clone);
                yield break;
            }

            clone.Transform.LocalPosition = new Vector3(position.X + step.X, position.Y + step.Y, 0f);
            yield return Wait.NextFrame;
        }
    }

    private void Refill()
    {
        var (energy, from) = EnergyRefill.Apply(amountOfEnergy, maxEnergy, refillFrom, Scene.Time.UtcNow);
        refillFrom = from;
        if (energy == amountOfEnergy)
            return;
        shownEnergy += energy - amountOfEnergy;
        amountOfEnergy = energy;
        ShowEnergy();
    }

    // The text is written only when the whole seconds change, not every frame.
    private void ShowCountdown()
    {
        var below = amountOfEnergy < maxEnergy;
        if (refillCountdown is not null && refillCountdown.ActiveSelf != below)
            refillCountdown.SetActive(below);
        if (!below || refillTimeText is null)
        {
            shownRefillSeconds = -1;
            return;
        }

        var seconds = (long)Math.Ceiling(EnergyRefill.UntilNext(refillFrom, Scene.Time.UtcNow).TotalSeconds);
        if (seconds == shownRefillSeconds)
            return;
        shownRefillSeconds = seconds;
        refillTimeText.Content = EnergyRefill.Format(TimeSpan.FromSeconds(seconds));
    }

    private void OpenNotEnoughEnergyWindow(int cost)
    {
        if (notEnoughEnergyWindow?.GetComponent<NotEnoughEnergyWindow>() is { } window)
            window.Open(this, cost);
    }

    private void ShowEnergyNow()
    {
        shownEnergy = amountOfEnergy;
        ShowEnergy();
    }

    private void ShowEnergy()
    {
        if (energyText is not null)
            energyText.Content = shownEnergy.ToString(CultureInfo.InvariantCulture);
        UpdateEnergyScale();
    }

    private void ShowMoney()
    {
        if (moneyText is not null)
            moneyText.Content = shownMoney.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowStars()
    {
        if (starText is not null)
            starText.Content = amountOfStars.ToString(CultureInfo.InvariantCulture);
    }

    private void ReportMissingSettings()
    {
        if (energyScale is null || energyText is null || moneyText is null || starText is null)
            Scene.Log.Warning($"{SceneObject.Name}: the resources manager misses its gauge or one of its texts; those stay as they are");
        if (subtrahendEnergyValue < 0 || addEnergyValue < 0 || addMoneyValue < 0)
            Scene.Log.Warning($"{SceneObject.Name}: a negative energy cost or reward counts as 0");
    }
}
