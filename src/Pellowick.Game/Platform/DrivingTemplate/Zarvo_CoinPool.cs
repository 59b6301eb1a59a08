using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The endless highway's coins: a fixed set of pickups placed in rows along the lanes ahead of the car. A coin
/// that was picked up or left behind comes back further ahead.
/// </summary>
public sealed class Zarvo_CoinPool : Behaviour
{
    public Transform? playerVehicle;

    public GameObject[] coins = [];

    public float[] laneX = [];

    /// <summary>Metres between coins in a row.</summary>
    public float spacing = 6f;

    /// <summary>Coins in a row on one lane.</summary>
    public int rowLength = 5;

    /// <summary>Metres between rows.</summary>
    public float rowGap = 70f;

    public float height = 1f;

    public float despawnBehind = 20f;

    [NotCopied]
    private float _nextRowZ;

    [NotCopied]
    private int _inRow;

    [NotCopied]
    private float _rowX;

    [NotCopied]
    private bool _started;

    protected override void Update()
    {
        if (playerVehicle is null || laneX.Length == 0)
        {
            return;
        }
        var z = playerVehicle.Position.Z;
        if (!_started)
        {
            _started = true;
            _nextRowZ = z + 60f;
            foreach (var coin in coins)
            {
                Place(coin);
            }
        }
        foreach (var coin in coins)
        {
            if (!coin.ActiveSelf || coin.Transform.Position.Z < z - despawnBehind)
            {
                Place(coin);
            }
        }
    }

    private void Place(GameObject coin)
    {
        if (_inRow == 0)
        {
            _rowX = laneX[Rand.Range(0, laneX.Length)];
        }
        coin.Transform.Position = new Vector3(_rowX, height, _nextRowZ);
        coin.SetActive(true);
        _inRow++;
        _nextRowZ += spacing;
        if (_inRow >= rowLength)
        {
            _inRow = 0;
            _nextRowZ += rowGap;
        }
    }
}
