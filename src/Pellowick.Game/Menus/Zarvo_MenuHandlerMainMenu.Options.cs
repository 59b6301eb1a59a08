using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>The options: the options and graphics panels, sound, the frame-time overlay and the graphics quality.</summary>
public sealed partial class Zarvo_MenuHandlerMainMenu
{
    public void OptionsMenu()
    {
        if (optionsMenuOn)
        {
            optionsMenu?.SetActive(false);
            optionsMenuOn = false;
            return;
        }
        optionsMenu?.SetActive(true);
        optionsMenuOn = true;
        graphicsMenu?.SetActive(false);
        graphicsMenuOn = false;
    }

    public void GraphicsMenu()
    {
        if (graphicsMenuOn)
        {
            graphicsMenu?.SetActive(false);
            graphicsMenuOn = false;
            return;
        }
        graphicsMenu?.SetActive(true);
        graphicsMenuOn = true;
        optionsMenu?.SetActive(false);
        optionsMenuOn = false;
    }

    /// <summary>Switches the sound: the stored 1 means muted.</summary>
    public void EnableSound()
    {
        var wasMuted = Keys.PlayerVolume.Get() != 0;
        Keys.PlayerVolume.Set(wasMuted ? 0 : 1);
        SetSound(wasMuted);
    }

    private void SetSound(bool on)
    {
        AudioListener.Volume = on ? 1f : 0f;
        soundSprite?.Sprite = on ? soundsONSprite : soundsOFFSprite;
        soundsOn = on;
    }

    /// <summary>Switches the frame-time overlay: the stored 0 means shown, and a fresh install has it hidden.</summary>
    public void EnableFPS()
    {
        if (Keys.FPSDisplay.Get(1) != 0)
        {
            Keys.FPSDisplay.Set(0);
            FPSDisplay?.SetActive(true);
        }
        else
        {
            Keys.FPSDisplay.Set(1);
            FPSDisplay?.SetActive(false);
        }
    }

    public void LowGraphics() => SetGraphics(0);

    public void MedGraphics() => SetGraphics(1);

    public void HighGraphics() => SetGraphics(2);

    /// <summary>The player's choice: applied at once and kept, so the next start of the game looks the same.</summary>
    private void SetGraphics(int level) => GraphicsQuality.Of(World).Choose(level);
}
