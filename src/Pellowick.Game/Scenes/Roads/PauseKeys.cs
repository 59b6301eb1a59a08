using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The keyboard's way into the gameplay menu: P or Escape pauses and resumes, as the pause button does.</summary>
public sealed class PauseKeys : Behaviour
{
    protected override void Update()
    {
        if ((Input.GetKeyDown(Key.P) || Input.GetKeyDown(Key.Escape)) && Zarvo_MenuHandlerGameplay.Instance is { } menu && Time.TimeScale > 0f == !menu.optionsMenuOn)
        {
            menu.OptionsMenu();
        }
    }
}
