using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>A full-screen image that fades from opaque to clear over <see cref="seconds"/> of game time after it shows.</summary>
public sealed class FadeOverlay : Behaviour
{
    public float seconds = 1.2f;

    private Image? _image;
    private float _shown;

    protected override void OnEnable()
    {
        _image = GetComponent<Image>();
        _shown = 0f;
        Apply();
    }

    protected override void Update()
    {
        _shown += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_image is not null)
        {
            _image.Colour = _image.Colour.WithAlpha(Math.Clamp(1f - (_shown / seconds), 0f, 1f));
        }
    }
}
