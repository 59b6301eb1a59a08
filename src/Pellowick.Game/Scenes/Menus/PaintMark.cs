/*
 * Polls the stored car and paint each frame, so the dot follows either choice without being told.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The dot on the paint swatch chosen for the car on show.</summary>
public sealed class PaintMark : Behaviour
{
    public int paint;

    [NotCopied]
    private Image? _image;

    [NotCopied]
    private IntKey? _key;

    [NotCopied]
    private int _car = -1;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        var car = Keys.CarID.Get();
        if (_key is null || _car != car)
        {
            _key = Keys.CarColor(car);
            _car = car;
        }
        // A car with no stored paint shows no dot, even if the key's default equals this swatch.
        _image?.Enabled = _key.Exists && _key.Get() == paint;
    }
}
