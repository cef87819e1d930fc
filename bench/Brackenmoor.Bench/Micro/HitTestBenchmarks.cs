using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Bench.Micro;

/// <summary>
/// The point hit test among many colliders spread over a picture: boxes, circles and polygons,
/// some rotated and scaled, some under moved parents, as a level's hidden objects are. The picture
/// grows with the number of colliders (two units a side per square root of the count), so they lie
/// as densely as a level's do and the growth measured is the cost of finding them.
/// </summary>
[MemoryDiagnoser]
public class HitTestBenchmarks
{
    private const int Queries = 256;

    private readonly Vector2[] _points = new Vector2[Queries];
    private GameHost? _host;
    private PhysicsWorld? _physics;
    private int _next;
    private float _pictureSize;

    [Params(100, 1_000, 10_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new SceneRegistry());
        var random = new Random(1234);
        _pictureSize = 2f * MathF.Sqrt(Colliders);
        var scene = _host.RunScene("HitTest", s => Populate(s, Colliders, _pictureSize, random));
        _physics = scene.Physics;
        for (var i = 0; i < Queries; i++)
            _points[i] = RandomPoint(random, _pictureSize);
        // The first query after the scene starts takes in every collider's place.
        _physics.OverlapPoint(Vector2.Zero);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public Collider? OverlapPoint()
    {
        _next = (_next + 1) & (Queries - 1);
        return _physics!.OverlapPoint(_points[_next]);
    }

    private static void Populate(Scene scene, int count, float pictureSize, Random random)
    {
        var groups = new SceneObject[16];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = scene.CreateObject("Group" + g);
            groups[g].Transform.LocalPosition = new Vector3((float)(random.NextDouble() - 0.5) * 4f, (float)(random.NextDouble() - 0.5) * 4f, 0f);
        }

        for (var i = 0; i < count; i++)
        {
            var o = scene.CreateObject("Item" + i, groups[i % groups.Length]);
            var at = RandomPoint(random, pictureSize);
            o.Transform.Position = new Vector3(at, 0f);
            o.Transform.LocalRotation = random.Next(4) == 0 ? (float)random.NextDouble() * 360f : 0f;
            o.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble(), 0.5f + (float)random.NextDouble(), 1f);
            switch (i % 3)
            {
                case 0:
                    o.AddComponent<BoxCollider>().Size = new Vector2(1f + (float)random.NextDouble() * 2f, 1f + (float)random.NextDouble() * 2f);
                    break;
                case 1:
                    o.AddComponent<CircleCollider>().Radius = 0.5f + (float)random.NextDouble();
                    break;
                default:
                    o.AddComponent<PolygonCollider>().Points = [new(-1f, -1f), new(1.2f, -0.8f), new(0.9f, 1.1f), new(-0.7f, 0.6f)];
                    break;
            }
        }
    }

    private static Vector2 RandomPoint(Random random, float pictureSize) =>
        new((float)(random.NextDouble() - 0.5) * pictureSize, (float)(random.NextDouble() - 0.5) * pictureSize);
}
