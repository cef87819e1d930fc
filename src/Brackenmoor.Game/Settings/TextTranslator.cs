using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Settings;

/// <summary>
/// Shows every text of its scene in the player's language: at start, whenever the language is
/// changed, and for texts the game writes later (an object's name on the panel, a window's
/// caption), which it notices after the frame's updates. Texts are written in English; the table
/// gives each its translation, and a text not in it stays as it is.
/// </summary>
public sealed class TextTranslator : Component
{
    /// <summary>New texts (copies of panel icons, windows built later) are looked for this often.</summary>
    public const int CollectEveryFrames = 30;

    public IReadOnlyDictionary<string, string>? russian;
    public SettingsApplier? applier;

    private readonly List<Text> texts = new();
    private readonly List<string> english = new();
    private readonly List<string> shown = new();
    private readonly HashSet<Text> known = new();
    private GameLanguage language;
    private int framesToCollect;

    public GameLanguage Language => language;

    protected override void Start()
    {
        if (applier is not null)
            applier.Changed += OnSettingsChanged;
        language = applier?.Settings.Language ?? GameSettings.Read(Scene.Store, Scene.Log).Language;
        Collect();
    }

    protected override void OnDestroy()
    {
        if (applier is not null)
            applier.Changed -= OnSettingsChanged;
    }

    protected override void LateUpdate()
    {
        if (--framesToCollect <= 0)
            Collect();
        for (var i = 0; i < texts.Count; i++)
        {
            // The game wrote a text of its own since: that is the new English.
            if (!ReferenceEquals(texts[i].Content, shown[i]))
                Show(i, texts[i].Content);
        }
    }

    /// <summary>What <paramref name="text"/> reads in <paramref name="to"/>.</summary>
    public static string Translate(string text, GameLanguage to, IReadOnlyDictionary<string, string>? russian) =>
        to == GameLanguage.Russian && russian is not null && russian.TryGetValue(text, out var translated) ? translated : text;

    private void OnSettingsChanged()
    {
        var now = applier!.Settings.Language;
        if (now == language)
            return;
        language = now;
        for (var i = 0; i < texts.Count; i++)
            Show(i, english[i]);
    }

    private void Collect()
    {
        framesToCollect = CollectEveryFrames;
        var roots = Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
    }

    // By index, so the look for new texts allocates nothing once every text is known.
    private void Collect(SceneObject o)
    {
        if (o.GetComponent<Text>() is { } text && known.Add(text))
        {
            texts.Add(text);
            english.Add(text.Content);
            shown.Add(text.Content);
            Show(texts.Count - 1, text.Content);
        }

        for (var i = 0; i < o.ChildCount; i++)
            Collect(o.GetChild(i));
    }

    private void Show(int i, string source)
    {
        english[i] = source;
        var content = Translate(source, language, russian);
        texts[i].Content = content;
        shown[i] = texts[i].Content;
    }
}
