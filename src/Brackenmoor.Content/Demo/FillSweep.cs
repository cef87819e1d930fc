using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Demo;

/// <summary>Runs an image's fill from empty to full over and over, so the demo shows bars and sweeps moving.</summary>
public sealed class FillSweep : Component
{
    public float seconds = 4f;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null || seconds <= 0f)
            return;
        _image.FillAmount = (float)(Scene.Time.Time % seconds / seconds);
    }
}
