/*
 * Forwards each call to Raylib or Rlgl with its arguments unchanged and reports the same call to
 * the current recorder through a null-conditional call. The two loaders and the filter setter call
 * Raylib first and report after; the frame, state and draw calls report first. The class keeps no
 * state of its own, so pairing each Begin with its End is left to callers such as
 * SceneRenderer.Draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// The Raylib calls that put a frame together, each also handed to the <see cref="DrawRecorder"/> when one
/// runs. Drawing goes through here only, so a recording holds the whole frame; with no recorder each call is
/// Raylib's own behind one test of a field that never changes.
/// </summary>
internal static class Recorded
{
    /// <summary>
    /// The upload comes first because the recorder needs the finished texture's handle. It also
    /// gets the source image, which stays the caller's to unload.
    /// </summary>
    public static Texture2D LoadTextureFromImage(Image image)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        DrawRecorder.Current?.Uploaded(texture, image);
        return texture;
    }

    public static void SetTextureFilter(Texture2D texture, TextureFilter filter)
    {
        Raylib.SetTextureFilter(texture, filter);
        DrawRecorder.Current?.Filter(texture, filter);
    }

    public static RenderTexture2D LoadRenderTexture(int width, int height)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        DrawRecorder.Current?.Target(target);
        return target;
    }

    public static void BeginDrawing()
    {
        // With no recorder the null-conditional call skips its arguments too, so the screen size
        // is not even asked for.
        DrawRecorder.Current?.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
    }

    public static void EndDrawing()
    {
        DrawRecorder.Current?.EndFrame();
        Raylib.EndDrawing();
    }

    public static void BeginTextureMode(RenderTexture2D target)
    {
        DrawRecorder.Current?.BeginTarget(target);
        Raylib.BeginTextureMode(target);
    }

    public static void EndTextureMode()
    {
        DrawRecorder.Current?.EndTarget();
        Raylib.EndTextureMode();
    }

    public static void ClearBackground(Color color)
    {
        DrawRecorder.Current?.Clear(color);
        Raylib.ClearBackground(color);
    }

    public static void BeginBlendMode(BlendMode mode)
    {
        DrawRecorder.Current?.BeginBlend(mode);
        Raylib.BeginBlendMode(mode);
    }

    public static void EndBlendMode()
    {
        DrawRecorder.Current?.EndBlend();
        Raylib.EndBlendMode();
    }

    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        DrawRecorder.Current?.BeginScissor(x, y, width, height);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndScissorMode()
    {
        DrawRecorder.Current?.EndScissor();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Raylib queues quads and submits them later, so a caller must flush here before switching
    /// blending below, or quads already queued would be drawn under the new state.
    /// </summary>
    public static void DrawRenderBatchActive()
    {
        DrawRecorder.Current?.Flush();
        Rlgl.DrawRenderBatchActive();
    }

    public static void DisableColorBlend()
    {
        DrawRecorder.Current?.ColorBlend(false);
        Rlgl.DisableColorBlend();
    }

    public static void EnableColorBlend()
    {
        DrawRecorder.Current?.ColorBlend(true);
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The origin is measured from dest's top left corner and lands on dest's X and Y: a 20 by 20
    /// dest at (100, 50) with origin (10, 10) covers 90 to 110 across and 40 to 60 down when
    /// unrotated.
    /// </summary>
    public static void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin,
        float rotation, Color tint)
    {
        DrawRecorder.Current?.Quad(texture, source, dest, origin, rotation, tint);
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }
}
