using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>
/// An off-screen copy of the window's multisampled buffer, holding the beginning of a frame that has not changed
/// since it was drawn. The beginning is drawn in the window as ever, copied out sample by sample into a buffer of
/// the window's own size, sample count and format, and copied back in later frames: the same samples, so that
/// edges the window smooths come out as they were. (Drawn into the buffer itself, edges come out otherwise: the
/// driver may lay the window's rows the other way up, and the samples within a pixel with them.) Where the
/// library's loader does not show the calls this needs, or a copy is refused, there is no layer and every frame
/// is drawn whole.
/// </summary>
sealed unsafe class StillLayer : IDisposable
{
    const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    const int ColorAttachment0 = 0x8CE0, BackLeft = 0x0402, AlphaSize = 0x8215, Samples = 0x80A9, ColorBufferBit = 0x4000;
    const int Rgba8 = 0x8058, Rgb8 = 0x8051, Nearest = 0x2600;

    Gl? _gl;
    uint _framebuffer, _colour;
    int _width, _height;
    bool _looked, _refused;

    /// <summary>Keeps what the window shows so far in the layer, clipping off; false when the layer cannot be had.</summary>
    public bool Keep() => Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) && Copy(0, _framebuffer);

    /// <summary>
    /// Copies the layer to the window, clipping off; false when the window has changed size since, or (and no
    /// layer from then on) when the copy is refused.
    /// </summary>
    public bool CopyToWindow() =>
        _framebuffer != 0 && Raylib.GetRenderWidth() == _width && Raylib.GetRenderHeight() == _height && Copy(_framebuffer, 0);

    bool Copy(uint from, uint to)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _gl!.GetError();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        _gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        if (_gl.GetError() == 0) return true;
        _refused = true;
        Release();
        return false;
    }

    bool Fit(int width, int height)
    {
        // Looked for once the window is open, since the loader fills its table then.
        if (!_looked)
        {
            _looked = true;
            _gl = Gl.Find();
        }
        if (_gl == null || _refused) return false;
        if (_framebuffer != 0 && width == _width && height == _height) return true;
        Release();
        var gl = _gl!;
        Rlgl.DrawRenderBatchActive();
        int samples = 0, alpha = 8;
        Rlgl.BindFramebuffer(Framebuffer, 0);
        gl.GetIntegerv(Samples, &samples);
        gl.GetFramebufferAttachmentParameteriv(Framebuffer, BackLeft, AlphaSize, &alpha);
        // A driver that will not say keeps the default: a wrong format is refused at the first copy.
        gl.GetError();
        _framebuffer = Rlgl.LoadFramebuffer();
        uint colour;
        gl.GenRenderbuffers(1, &colour);
        _colour = colour;
        gl.BindRenderbuffer(Renderbuffer, colour);
        gl.RenderbufferStorageMultisample(Renderbuffer, samples, alpha > 0 ? Rgba8 : Rgb8, width, height);
        gl.BindRenderbuffer(Renderbuffer, 0);
        Rlgl.EnableFramebuffer(_framebuffer);
        gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, colour);
        var complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        _width = width;
        _height = height;
        if (complete && gl.GetError() == 0) return true;
        _refused = true;
        Release();
        return false;
    }

    void Release()
    {
        if (_framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(_framebuffer);
        var colour = _colour;
        _gl!.DeleteRenderbuffers(1, &colour);
        _framebuffer = 0;
        _colour = 0;
    }

    public void Dispose() => Release();

    /// <summary>The few calls the library's own loader holds that its wrapper does not offer.</summary>
    sealed class Gl
    {
        public delegate* unmanaged<int, int*, void> GetIntegerv;
        public delegate* unmanaged<int, int, int, int*, void> GetFramebufferAttachmentParameteriv;
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
        public delegate* unmanaged<int, uint, void> BindRenderbuffer;
        public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample;
        public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer;
        public delegate* unmanaged<int> GetErrorCall;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;

        public int GetError() => GetErrorCall();

        public static Gl? Find()
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
            nint Get(string name) =>
                NativeLibrary.TryGetExport(library, "glad_gl" + name, out var slot) ? *(nint*)slot : 0;
            var gl = new Gl
            {
                GetIntegerv = (delegate* unmanaged<int, int*, void>)Get("GetIntegerv"),
                GetFramebufferAttachmentParameteriv = (delegate* unmanaged<int, int, int, int*, void>)Get("GetFramebufferAttachmentParameteriv"),
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("GenRenderbuffers"),
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("DeleteRenderbuffers"),
                BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Get("BindRenderbuffer"),
                RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Get("RenderbufferStorageMultisample"),
                FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Get("FramebufferRenderbuffer"),
                GetErrorCall = (delegate* unmanaged<int>)Get("GetError"),
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Get("BlitFramebuffer"),
            };
            return gl.GetIntegerv == null || gl.GetFramebufferAttachmentParameteriv == null || gl.GenRenderbuffers == null || gl.DeleteRenderbuffers == null
                || gl.BindRenderbuffer == null || gl.RenderbufferStorageMultisample == null || gl.FramebufferRenderbuffer == null || gl.GetErrorCall == null
                || gl.BlitFramebuffer == null
                ? null : gl;
        }
    }
}
