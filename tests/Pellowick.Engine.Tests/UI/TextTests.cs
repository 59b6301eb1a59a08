/*
 * Checks that Text reads back the same whether it was last filled through SetChars or Value.
 */
namespace Pellowick.Engine.Tests;

public sealed class TextTests
{
    [Fact]
    public void CharactersShownWithoutAStringReadBackAsTheSameTextAsAStringWould()
    {
        using var host = HeadlessHost.Temporary();
        var text = new GameObject(host.World, "Timer").AddComponent<Text>();
        text.SetChars("00 : 01 : 25");
        Assert.Equal("00 : 01 : 25", text.Value);

        // A shorter text after a longer one must not show the longer one's tail.
        text.SetChars("9");
        Assert.Equal("9", text.Chars.ToString());
        Assert.Equal("9", text.Value);

        text.Value = "Coins : 3";
        text.SetChars("Coins : 30");
        // The string set through Value just before must not be returned once SetChars has replaced
        // it.
        Assert.Equal("Coins : 30", text.Value);
        // Null is accepted and reads back as empty text.
        text.Value = null!;
        Assert.Equal("", text.Chars.ToString());
    }
}
