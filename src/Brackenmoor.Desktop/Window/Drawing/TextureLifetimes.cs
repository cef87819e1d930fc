using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// Which loaded pictures the window keeps, by path, apart from the graphics calls that load and
/// unload them. A scene marks the pictures it refers to when it starts and every picture it draws;
/// after its first frame the pictures the new scene has not marked are let go, except the most
/// recently used of them that fit in a spare budget (going back to the scene just left is then
/// quick). A picture two scenes share is loaded once, and the memory held stays bounded.
/// </summary>
public sealed class TextureLifetimes<T>
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _atSceneStart = new(StringComparer.Ordinal);
    private readonly List<(string Path, Entry Entry)> _unused = new();
    private readonly long _spareBytes;
    private int _scene;
    private bool _releasePending;

    /// <param name="spareBytes">How many bytes of pictures the current scene does not use may stay held for a later scene.</param>
    public TextureLifetimes(long spareBytes)
    {
        _spareBytes = Math.Max(0L, spareBytes);
    }

    /// <summary>Bytes of the pictures held now.</summary>
    public long Bytes { get; private set; }

    /// <summary>Pictures held now.</summary>
    public int Count => _entries.Count;

    /// <summary>Pictures loaded over the run, a picture loaded again after being let go counted again.</summary>
    public int Loads { get; private set; }

    /// <summary>Pictures let go over the run.</summary>
    public int Releases { get; private set; }

    /// <summary>
    /// Pictures held when a scene started and loaded again within it: a picture the scene before
    /// also had that was let go too early. Zero when the scene's references cover what it draws.
    /// </summary>
    public int SharedReloads { get; private set; }

    /// <summary>Whether a new scene has started and its first frame's release has not been made.</summary>
    public bool ReleasePending => _releasePending;

    /// <summary>The held picture at <paramref name="path"/>, marked as used by the current scene.</summary>
    public bool TryUse(string path, out T value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, path);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }

        entry.Scene = _scene;
        value = entry.Value;
        return true;
    }

    public bool Contains(string path) => _entries.ContainsKey(path);

    /// <summary>A picture just loaded (or one that could not be, held so it is not tried every frame), used by the current scene.</summary>
    public void Add(string path, T value, long bytes)
    {
        if (_entries.TryGetValue(path, out var held))
            Bytes -= held.Bytes;
        else if (_atSceneStart.Contains(path))
            SharedReloads++;
        _entries[path] = new Entry(value, _scene, bytes);
        Bytes += bytes;
        Loads++;
    }

    /// <summary>Takes out one picture, for unloading, whichever scene uses it.</summary>
    public bool Remove(string path, out T value)
    {
        value = default!;
        if (!_entries.Remove(path, out var entry))
            return false;
        Bytes -= entry.Bytes;
        Releases++;
        value = entry.Value;
        return true;
    }

    /// <summary>The same picture made again in another form (mipmaps added); not a new load.</summary>
    public void Replace(string path, T value, long bytes)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, path);
        if (Unsafe.IsNullRef(ref entry))
            return;
        Bytes += bytes - entry.Bytes;
        entry.Value = value;
        entry.Bytes = bytes;
    }

    /// <summary>
    /// A new scene starts: the pictures it refers to that are held are kept for it, and after its
    /// first frame <see cref="Release"/> lets go of those neither referred to nor drawn since.
    /// </summary>
    public void BeginScene(IEnumerable<string> referenced)
    {
        ArgumentNullException.ThrowIfNull(referenced);
        _scene++;
        _atSceneStart.Clear();
        foreach (var path in _entries.Keys)
            _atSceneStart.Add(path);
        foreach (var path in referenced)
            TryUse(path, out _);
        _releasePending = true;
    }

    /// <summary>
    /// Takes out the pictures the current scene has not marked, beyond the spare budget (the least
    /// recently used first), and adds them to <paramref name="released"/> for unloading.
    /// </summary>
    public void Release(List<T> released)
    {
        _releasePending = false;
        ReleaseBeforeFirstFrame(released);
    }

    /// <summary>
    /// As <see cref="Release"/>, when a scene starts and only its references have marked pictures,
    /// so the scene before's beyond the spare budget go before the new scene's load; the release
    /// after the first frame is still made.
    /// </summary>
    public void ReleaseBeforeFirstFrame(List<T> released)
    {
        ArgumentNullException.ThrowIfNull(released);
        _unused.Clear();
        foreach (var (path, entry) in _entries)
        {
            if (entry.Scene != _scene)
                _unused.Add((path, entry));
        }

        _unused.Sort(static (a, b) => b.Entry.Scene.CompareTo(a.Entry.Scene));
        var kept = 0L;
        foreach (var (path, entry) in _unused)
        {
            if (kept + entry.Bytes <= _spareBytes)
            {
                kept += entry.Bytes;
                continue;
            }

            released.Add(entry.Value);
            _entries.Remove(path);
            Bytes -= entry.Bytes;
            Releases++;
        }

        _unused.Clear();
    }

    /// <summary>Takes out every picture, for unloading when the window closes.</summary>
    public void ReleaseAll(List<T> released)
    {
        ArgumentNullException.ThrowIfNull(released);
        foreach (var entry in _entries.Values)
            released.Add(entry.Value);
        Releases += _entries.Count;
        _entries.Clear();
        Bytes = 0;
        _atSceneStart.Clear();
        _releasePending = false;
    }

    private struct Entry(T value, int scene, long bytes)
    {
        public T Value = value;
        public int Scene = scene;
        public long Bytes = bytes;
    }
}
