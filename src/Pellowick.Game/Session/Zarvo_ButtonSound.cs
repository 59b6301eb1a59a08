using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>Plays the template's click sound, heard at the listener, when the pointer clicks the button it sits on.</summary>
public sealed class Zarvo_ButtonSound : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData pointer)
    {
        if (FindObjectOfType<AudioListener>() is { } listener)
        {
            CarSounds.NewAudioSource(listener.GameObject, "Click", 0f, 0f, 1f, Zarvo_Settings.Instance.buttonClickSound, loop: false, playNow: true, destroyAfterFinished: true);
        }
    }
}
