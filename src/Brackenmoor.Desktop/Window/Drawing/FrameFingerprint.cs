/*
 * Reduces what a frame would show to a 64-bit number that a caller can compare with an earlier
 * one. Take restarts the shared running hash, feeds in the window, brightness and background, then
 * the world's sprites, the canvas graphics and the videos, and returns the mixed result. The
 * canvases must already hold this frame's graphics, while sprites and videos are gathered here
 * from the scene. Pictures and strings enter by hash codes that can differ between runs, so
 * numbers compare only within one process.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Settings;
using Image = Brackenmoor.Engine.UI.Image;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// One number for everything the renderer would draw this frame: each sprite, image, text and video
/// frame where it lands in the window, with its picture, colour, clip and drawing order, and the
/// window's size, shake and brightness. Two frames with the same number look the same, so the second
/// need not be drawn. It reads the scene as the drawers do, without the window.
/// </summary>
public sealed class FrameFingerprint
{
    private readonly DrawnSprites _sprites = new();
    /// <summary>
    /// A mutable struct: were this field readonly, each Add would change a temporary copy and the
    /// hash would stay at its start.
    /// </summary>
    private Hash _hash;

    /// <param name="canvases">This frame's canvases, already collected.</param>
    public ulong Take(Scene scene, DrawnCanvases canvases, in WindowSpace window)
    {
        _hash = Hash.Start;
        _hash.Add(window.Width);
        _hash.Add(window.Height);
        _hash.Add(window.Shake);
        _hash.Add(GameSettings.StoredBrightness(scene.Store));
        var camera = scene.MainCamera;
        // With no main camera four zeros stand for the background, and the sprites are left out
        // because placing their corners needs a camera.
        _hash.Add(camera is null ? Vector4.Zero : camera.BackgroundColor);
        if (camera is not null)
            AddSprites(scene, camera, window);
        var graphics = canvases.Graphics;
        for (var i = 0; i < graphics.Count; i++)
            AddGraphic(graphics[i]);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            AddVideos(roots[i]);
        return _hash.Value;
    }

    private void AddSprites(Scene scene, Camera camera, in WindowSpace window)
    {
        // Sorting order is not hashed itself: sprites come back to front, so two that swap places
        // feed their words in another order and change the number.
        _sprites.Collect(scene);
        for (var i = 0; i < _sprites.Count; i++)
        {
            var r = _sprites[i];
            var bounds = r.LocalBounds;
            var t = r.Transform;
            // Three corners are enough under an affine mapping, where the fourth is the first plus
            // the third minus the second: (0,0), (0,2) and (3,2) give (3,0).
            _hash.Add(window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Min.Y, 0f))));
            _hash.Add(window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Min.X, bounds.Max.Y, 0f))));
            _hash.Add(window.FromWorld(camera, t.TransformPoint(new Vector3(bounds.Max.X, bounds.Max.Y, 0f))));
            _hash.Add(r.Color);
            _hash.Add(r.FlipX ? 1 : 0);
            _hash.Add(r.FlipY ? 1 : 0);
            _hash.Add(r.Sprite);
        }
    }

    private void AddGraphic(in CanvasGraphic entry)
    {
        // Alpha is rounded as for drawing: 0.001 gives 0.255, so 0, and the graphic is skipped;
        // 0.01 gives 2.55, so 3, and it counts. The colour is then hashed unrounded, so even a
        // change too small to show alters the number.
        var color = entry.DrawColor;
        // What the drawer leaves out (a colour that rounds to clear) changes nothing on the screen.
        if (Colors.From(color).A == 0)
            return;
        _hash.Add(color);
        _hash.Add(entry.HasClip ? 1 : 0);
        if (entry.HasClip)
            _hash.Add(entry.Clip);
        switch (entry.Graphic)
        {
            case Image image:
                var rect = image.DrawRect;
                _hash.Add(rect);
                _hash.Add(image.RectTransform.Rect);
                _hash.Add(image.LocalToScreen(rect.Min));
                _hash.Add(image.LocalToScreen(new Vector2(rect.XMin, rect.YMax)));
                _hash.Add(image.LocalToScreen(rect.Max));
                _hash.Add(image.ActiveSprite);
                _hash.Add((int)image.Type);
                _hash.Add((int)image.FillMethod);
                _hash.Add((int)image.FillOrigin);
                _hash.Add(image.FillClockwise ? 1 : 0);
                _hash.Add(image.FillAmount);
                break;
            case Text text:
                _hash.Add(text.Content.GetHashCode(StringComparison.Ordinal));
                // Texts of different lengths still feed different words when their hash codes
                // collide.
                _hash.Add(text.Content.Length);
                _hash.Add(text.FontSize);
                _hash.Add(text.ResolvedFontPath.GetHashCode(StringComparison.Ordinal));
                _hash.Add((int)text.Alignment);
                _hash.Add(text.Wrap ? 1 : 0);
                _hash.Add(text.LineSpacing);
                _hash.Add(text.RectTransform.Rect);
                // The origin and the ends of both unit axes pin down the text's position, rotation
                // and scale on screen.
                _hash.Add(text.LocalToScreen(Vector2.Zero));
                _hash.Add(text.LocalToScreen(Vector2.UnitX));
                _hash.Add(text.LocalToScreen(Vector2.UnitY));
                break;
        }
    }

    private void AddVideos(SceneObject o)
    {
        // An inactive object ends the walk for its whole subtree.
        if (!o.ActiveSelf)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not VideoPlayer { ShowsFrame: true } player)
                continue;
            _hash.Add(player);
            _hash.Add((int)player.RenderMode);
            var frame = player.CurrentFrameRect;
            _hash.Add(frame.X);
            _hash.Add(frame.Y);
            _hash.Add(frame.Width);
            _hash.Add(frame.Height);
            if (player.TargetObject is { ActiveInHierarchy: true } target)
            {
                var t = target.Transform;
                _hash.Add(t.Position);
                _hash.Add(t.LossyScale);
                _hash.Add(t.Rotation);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            AddVideos(children[i]);
    }

    /// <summary>A 64-bit running hash (FNV-1a over 32-bit words, mixed at the end), so a change is all but never missed.</summary>
    private struct Hash
    {
        private const ulong Prime = 0x100000001B3UL;
        private ulong _value;

        public static Hash Start => new() { _value = 0xCBF29CE484222325UL };

        public readonly ulong Value
        {
            get
            {
                // Mixes a copy, so reading the value leaves the running hash as it was. The shifts
                // fold high bits into the low ones, which multiplication alone never does, as it
                // carries only upwards.
                var v = _value;
                v ^= v >> 33;
                v *= 0xFF51AFD7ED558CCDUL;
                v ^= v >> 33;
                return v;
            }
        }

        /// <summary>
        /// The cast to uint keeps a negative value to 32 bits: -1 enters as 0xFFFFFFFF, without
        /// sign extension into the upper half. Multiplying after each XOR makes the order of the
        /// words matter.
        /// </summary>
        public void Add(int value) => _value = (_value ^ (uint)value) * Prime;

        /// <summary>
        /// Compares bits rather than values, so 0 and -0 count as different.
        /// </summary>
        public void Add(float value) => Add((int)BitConverter.SingleToUInt32Bits(value));

        public void Add(Vector2 value)
        {
            Add(value.X);
            Add(value.Y);
        }

        public void Add(Vector3 value)
        {
            Add(value.X);
            Add(value.Y);
            Add(value.Z);
        }

        public void Add(Vector4 value)
        {
            Add(value.X);
            Add(value.Y);
            Add(value.Z);
            Add(value.W);
        }

        public void Add(Rect value)
        {
            Add(value.Min);
            Add(value.Max);
        }

        /// <summary>
        /// Takes the reference's own hash code, ignoring any override, and 0 for null. Enums and
        /// bools are turned into int by the callers because here they would be boxed, with a new
        /// identity on every call.
        /// </summary>
        public void Add(object? identity) => Add(identity is null ? 0 : RuntimeHelpers.GetHashCode(identity));
    }
}
