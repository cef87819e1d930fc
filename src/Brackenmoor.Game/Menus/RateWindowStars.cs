using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;

namespace Brackenmoor.Game.Menus;

/// <summary>
/// The rating window's stars: pressing star k lights stars 1..k, keeps the rating in the store,
/// thanks the player and closes the window a moment later. The window opens again with the
/// rating last given lit. Nothing leaves the game.
/// </summary>
public sealed class RateWindowStars : Component
{
    public const float CloseDelay = 1.5f;

    /// <summary>The five star buttons, in order.</summary>
    public Button?[]? stars;
    public Sprite? litStar;
    public Sprite? unlitStar;
    public SceneObject? question;
    public SceneObject? thanks;

    private bool rated;

    public static string RatedLine(int stars) => $"The player rated the game {stars} of 5";

    protected override void OnEnable()
    {
        rated = false;
        question?.SetActive(true);
        thanks?.SetActive(false);
        Light(Scene.Store.GetInt(StoreKeys.PlayerRating));
        SetPressable(true);
    }

    /// <summary>The player's rating of <paramref name="count"/> stars.</summary>
    public void Rate(int count)
    {
        if (rated || stars is null || count < 1 || count > stars.Length)
            return;
        rated = true;
        Light(count);
        SetPressable(false);
        Scene.Store.SetInt(StoreKeys.PlayerRating, count);
        Scene.Log.Info(RatedLine(count));
        question?.SetActive(false);
        thanks?.SetActive(true);
        StartRoutine(CloseSoon());
    }

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.Seconds(CloseDelay);
        SceneObject.SetActive(false);
    }

    private void Light(int count)
    {
        if (stars is null)
            return;
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i]?.SceneObject.GetComponent<Image>() is { } image)
                image.Sprite = i < count ? litStar : unlitStar;
        }
    }

    private void SetPressable(bool pressable)
    {
        if (stars is null)
            return;
        foreach (var star in stars)
        {
            if (star is not null)
                star.Interactable = pressable;
        }
    }
}
