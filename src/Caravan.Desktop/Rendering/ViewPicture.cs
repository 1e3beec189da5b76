using System.Numerics;
using Raylib_cs;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// A kept picture of the 3D view, colour and depth, exactly the view's size: the scene renderer draws the static
/// shapes and the sky into it once, then shows it frame after frame with one quad that writes both the colour and
/// the depth back, so the moving shapes drawn afterwards hide behind the scenery just as if it had been drawn
/// with them. Made on first use, remade when the view's size changes, and let go with <see cref="Release"/>.
/// </summary>
internal sealed class ViewPicture : IDisposable
{
    private const string FragmentCode =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
            gl_FragDepth = texture(depthTexture, fragTexCoord).r;
        }
        """;

    /// <summary>Raylib's own mark for a depth texture (it has no name among the picture formats).</summary>
    private const PixelFormat DepthFormat = (PixelFormat)19;

    private Shader shader;
    private int depthLocation = -1;
    private RenderTexture2D target;

    /// <summary>Width and height of the picture held, or zero when none is held.</summary>
    public (int Width, int Height) Size => target.Id == 0 ? (0, 0) : (target.Texture.Width, target.Texture.Height);

    /// <summary>
    /// Starts drawing into the picture (made or remade at this size), cleared, with a viewport over the whole of
    /// it. False when the driver cannot give one; the caller then draws straight into the view.
    /// </summary>
    public bool Begin(int width, int height)
    {
        if (!Ready(width, height))
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        return true;
    }

    /// <summary>Ends drawing into the picture; drawing goes to the window again.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Paints the picture's colour and depth over the view's place in the window.</summary>
    public void Show(Letterbox box)
    {
        Rlgl.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, depthLocation, target.Depth);
        Rlgl.EnableDepthTest();
        DrawStats.Quad(target.Texture.Id);
        var (width, height) = Size;
        // Drawn pictures are stored bottom row first: the source is read upside down.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(box.ViewX, box.ViewY, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        DrawStats.Flush();
    }

    /// <summary>Lets go of the picture's textures (the view is left); the next <see cref="Begin"/> makes them again.</summary>
    public void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    public void Dispose()
    {
        Release();
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
            shader = default;
        }
    }

    private bool Ready(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, FragmentCode);
            depthLocation = Raylib.GetShaderLocation(shader, "depthTexture");
        }

        if (Size == (width, height))
        {
            return true;
        }

        Release();
        if (shader.Id == Rlgl.GetShaderIdDefault() || depthLocation < 0)
        {
            return false;
        }

        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return false;
        }

        unsafe
        {
            target = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1, Format = DepthFormat },
            };
        }

        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Release();
        }

        return complete;
    }
}
