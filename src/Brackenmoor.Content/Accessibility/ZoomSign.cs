namespace Brackenmoor.Content.Accessibility;

/// <summary>What a zoom button shows.</summary>
internal enum ZoomSign
{
    Plus,
    Minus,
    WholePicture,
}
