using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Runs the sea floor's caustic light: hands the shaders the projector that casts it ("_MyProjector") and
/// which of the 48 atlas frames to show now ("_CausticFrameVar": the colour channel, then the column and row
/// of the frame's tile as fractions of the atlas). Runs after every frame's updates, just before drawing.
/// </summary>
public sealed class CausticFrameCtr : Component
{
    public Projector? m_projector;
    public float causticSpeed = 1f;
    public int frameCount;
    public int frameIndex;
    public int mask;
    public int row;
    public int col;
    public Vector4 CausticFrameVar;

    public override void LateUpdate()
    {
        if (m_projector != null && m_projector.exists && !m_projector.orthographic)
            ShaderGlobals.SetGlobalMatrix("_MyProjector", m_projector.ProjectionMatrix());
        SetFrame(Time.frameCount);
        ShaderGlobals.SetGlobalVector("_CausticFrameVar", CausticFrameVar);
    }

    /// <summary>Picks the atlas frame for the number of frames drawn so far.</summary>
    public void SetFrame(int renderedFrames)
    {
        frameCount = (int)(causticSpeed * renderedFrames);
        frameIndex = frameCount % 48;
        mask = frameIndex / 16;
        int r = frameIndex % 16;
        row = r / 4;
        col = r % 4;
        CausticFrameVar = new Vector4(mask, col * 0.25f, row * 0.25f, 0f);
    }
}
