namespace Pellowick.Engine;

/// <summary>What a camera paints before drawing its view.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient (and clears depth).</summary>
    Sky,

    /// <summary>The camera's background colour (and clears depth).</summary>
    SolidColour,

    /// <summary>Nothing: draws over what earlier cameras drew.</summary>
    Nothing,
}
