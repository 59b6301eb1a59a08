using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The template's error popup: a panel with a title for the kind of error, the message and a close button. A new
/// message replaces the one showing.
/// </summary>
public sealed class Zarvo_ErrorPopup : Behaviour
{
    public static Zarvo_ErrorPopup? instance => Instance<Zarvo_ErrorPopup>.Get();

    /// <summary>The panel shown and hidden; the component may sit outside it so it is found while the panel is hidden.</summary>
    public GameObject? panel;

    public Text? titleText;

    public Text? messageText;

    /// <summary>The last message shown.</summary>
    public string message = "";

    public Zarvo_ErrorType errorType;

    public void ShowError(string text, Zarvo_ErrorType type)
    {
        message = text;
        errorType = type;
        titleText?.Value = Title(type);
        messageText?.Value = text;
        panel?.SetActive(true);
        Debug.Log("Error popup: " + text);
    }

    public void Close() => panel?.SetActive(false);

    public bool IsShowing => panel is { ActiveSelf: true };

    private static string Title(Zarvo_ErrorType type) => type switch
    {
        Zarvo_ErrorType.NotEnoughCoins => "NOT ENOUGH COINS",
        _ => "SORRY",
    };
}
