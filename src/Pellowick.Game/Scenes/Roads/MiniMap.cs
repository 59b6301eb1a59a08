using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The HUD's map of an open world, north up: the roads drawn once from the road graph, the car as a white dot and
/// the nearest coins and batteries still to pick up as gold and green dots.
/// </summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>Dots shown for the nearest pickups.</summary>
    public const int Dots = 8;

    private const float DotSize = 14f;
    private const float CarSize = 20f;

    public RectTransform? map;

    public RectTransform? car;

    public Image[] dots = [];

    /// <summary>Half the width of the square of the world the map shows.</summary>
    public float extent = 200f;

    [NotCopied]
    private readonly List<GameObject> _pickups = [];

    [NotCopied]
    private readonly (float Distance, GameObject Pickup)[] _nearest = new (float, GameObject)[Dots];

    [NotCopied]
    private float _wait;

    private static readonly Colour _coin = Colour.FromHex("#FFD23F");
    private static readonly Colour _battery = Colour.FromHex("#3CCB6E");

    // Each picture is a pure function of the roads, so every entry into a world shows the one drawn first (in the
    // game, by the warm-up on a worker), which spares the scene's first frame measuring each pixel against every
    // road; a scene entered while it is being drawn waits for that drawing rather than starting another.
    private static readonly Dictionary<(IReadOnlyList<RoadNode>, IReadOnlyList<RoadEdge>, float, int), Lazy<Sprite>> _pictures = [];

    /// <summary>The road map of <paramref name="world"/>'s graph as a picture, <paramref name="size"/> pixels a side, drawn once per road layout.</summary>
    public static Sprite Picture(BuiltWorld world, int size)
    {
        Lazy<Sprite>? picture;
        lock (_pictures)
        {
            var key = (world.Data.Nodes, world.Data.Edges, world.Data.Extent, size);
            if (!_pictures.TryGetValue(key, out picture))
            {
                var (graph, extent) = (world.Graph, world.Data.Extent);
                picture = new Lazy<Sprite>(() => Picture(graph, extent, size));
                _pictures[key] = picture;
            }
        }
        return picture.Value;
    }

    /// <summary>The road map of <paramref name="graph"/> as a picture, <paramref name="size"/> pixels a side.</summary>
    private static Sprite Picture(RoadGraph graph, float extent, int size)
    {
        var road = Colour.FromHex("#E9EDF2");
        var land = Colour.FromHex("#2F5D3A").WithAlpha(0.8f);
        var texture = Texture.Generate("Map", size, size, (x, y) =>
        {
            var p = new Vector2((((x + 0.5f) / size) - 0.5f) * 2f * extent, (0.5f - ((y + 0.5f) / size)) * 2f * extent);
            var off = graph.DistanceOffRoad(p) / (2f * extent / size);
            return Colour.Lerp(road, land, Math.Clamp(off + 0.5f, 0f, 1f));
        });
        return new Sprite(texture, name: "Map");
    }

    protected override void Start()
    {
        foreach (var tag in (string[])[Tags.TwentyFiveCoins, Tags.FiftyCoins, Tags.HundredCoins, Tags.FiveHundredCoins, Tags.Battery])
        {
            _pickups.AddRange(GameObject.FindGameObjectsWithTag(tag));
        }
    }

    protected override void Update()
    {
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f || map is null || GameObject.FindWithTag(Tags.Player) is not { } player)
        {
            return;
        }
        _wait = 0.1f;
        var at = player.Transform.Position;
        Place(car, at, CarSize);
        var found = 0;
        foreach (var pickup in _pickups)
        {
            if (!pickup.ActiveInHierarchy)
            {
                continue;
            }
            var d = Vector3.DistanceSquared(pickup.Transform.Position, at);
            if (found < Dots)
            {
                _nearest[found++] = (d, pickup);
                continue;
            }
            var farthest = Farthest();
            if (d < _nearest[farthest].Distance)
            {
                _nearest[farthest] = (d, pickup);
            }
        }
        for (var i = 0; i < dots.Length; i++)
        {
            var shown = i < found;
            dots[i].GameObject.SetActive(shown);
            if (shown)
            {
                dots[i].Colour = _nearest[i].Pickup.CompareTag(Tags.Battery) ? _battery : _coin;
                Place(dots[i].RectTransform, _nearest[i].Pickup.Transform.Position, DotSize);
            }
        }
    }

    private int Farthest()
    {
        var worst = 0;
        for (var i = 1; i < Dots; i++)
        {
            if (_nearest[i].Distance > _nearest[worst].Distance)
            {
                worst = i;
            }
        }
        return worst;
    }

    private void Place(RectTransform? dot, Vector3 world, float size)
    {
        if (dot is null || map is null)
        {
            return;
        }
        var side = map.SizeDelta;
        var u = Math.Clamp((world.X / (2f * extent)) + 0.5f, 0f, 1f) * side.X;
        var v = Math.Clamp((world.Z / (2f * extent)) + 0.5f, 0f, 1f) * side.Y;
        dot.AnchoredPosition = new Vector2(u - (size * 0.5f), v - (size * 0.5f));
    }
}
