/*
 * Applies a RenderState to the GL context and remembers it, so that asking for the same state
 * again costs no GL calls. Reset must run after other code has changed the context: it drops that
 * memory and turns on the depth test, which Apply relies on but does not set. HandOver turns the
 * depth test off again, so drawing that needs depth has to go through Reset first.
 */
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>Sets the fixed-function state, skipping what is already so.</summary>
internal static class GpuState
{
    /// <summary>
    /// Null means that nothing is known of the context, so the next Apply sends every setting.
    /// </summary>
    private static RenderState? _current;

    /// <summary>Takes the context over from whoever drew last: the interface sets its own state.</summary>
    public static void Reset()
    {
        var gl = Gpu.Api;
        _current = null;
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Enable(EnableCap.DepthTest);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        MeshBuffers.SetAbsentAttributes();
    }

    /// <summary>Leaves the screen bound and the context as a new one would be.</summary>
    public static void HandOver()
    {
        var gl = Gpu.Api;
        // Going through Apply keeps the remembered state true to the context; blending, culling
        // and polygon offset end up off, colour and depth writes on.
        Apply(RenderState.Overwrite);
        gl.Disable(EnableCap.DepthTest);
        gl.BindVertexArray(0);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)Screen.Width, (uint)Screen.Height);
    }

    public static void Apply(in RenderState state)
    {
        if (_current is { } current && current == state)
            return;

        _current = state;
        var gl = Gpu.Api;
        // One and Zero simply replace what is there, so blending can stay off.
        Switch(EnableCap.Blend, state is not { Source: BlendFactor.One, Destination: BlendFactor.Zero });
        // Alpha accumulates coverage whatever the colour does, so a picture with a clear background composes well.
        gl.BlendFuncSeparate(ToGl(state.Source), ToGl(state.Destination), GLEnum.One, GLEnum.OneMinusSrcAlpha);
        gl.DepthMask(state.WritesDepth);
        // GL numbers its comparisons in a row from Never (0x0200) to Always (0x0207), so the
        // distance from DepthTest.Never picks the right one only while DepthTest keeps GL's order.
        gl.DepthFunc(GLEnum.Never + (state.DepthTest - DepthTest.Never));
        Switch(EnableCap.CullFace, state.Cull != CullMode.Off);
        gl.CullFace(state.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        // Mirroring reverses a triangle's winding, so the front face flips with it and culling
        // still removes the intended side.
        gl.FrontFace(state.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        Switch(EnableCap.PolygonOffsetFill, state.DepthOffset != Vector2.Zero);
        gl.PolygonOffset(state.DepthOffset.X, state.DepthOffset.Y);
        gl.ColorMask(state.WritesColor, state.WritesColor, state.WritesColor, state.WritesColor);
    }

    private static void Switch(EnableCap capability, bool on)
    {
        if (on)
            Gpu.Api.Enable(capability);
        else
            Gpu.Api.Disable(capability);
    }

    private static GLEnum ToGl(BlendFactor factor) =>
        factor switch
        {
            BlendFactor.Zero => GLEnum.Zero,
            BlendFactor.DstColor => GLEnum.DstColor,
            BlendFactor.SrcColor => GLEnum.SrcColor,
            BlendFactor.OneMinusDstColor => GLEnum.OneMinusDstColor,
            BlendFactor.SrcAlpha => GLEnum.SrcAlpha,
            BlendFactor.OneMinusSrcColor => GLEnum.OneMinusSrcColor,
            BlendFactor.DstAlpha => GLEnum.DstAlpha,
            BlendFactor.OneMinusDstAlpha => GLEnum.OneMinusDstAlpha,
            BlendFactor.SrcAlphaSaturate => GLEnum.SrcAlphaSaturate,
            BlendFactor.OneMinusSrcAlpha => GLEnum.OneMinusSrcAlpha,
            _ => GLEnum.One,
        };
}
