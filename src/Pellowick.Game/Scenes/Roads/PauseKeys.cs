using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The keyboard's way into the gameplay menu: P or Escape pauses and resumes, as the pause button does.</summary>
public sealed class PauseKeys : Behaviour
{
    protected override void Update()
    {
        if (Bindings.Pause.Pressed() && Zarvo_MenuHandlerGameplay.Instance is { } menu && Time.TimeScale > 0f == !menu.optionsMenuOn)
        {
            menu.OptionsMenu();
        }
    }
}
