namespace Pellowick.Engine;

/// <summary>Draws a frame of the render model, then the UI, then the overlay; the window host provides one.</summary>
public interface IRenderBackend
{
    void Draw(RenderSystem scene, UiSystem? ui, Overlay overlay);
}
