/*
 * Looks up each OpenGL function by name once, while the class initialises, and keeps its address
 * in a typed pointer that is called like a method. Find does the lookup, first among the library's
 * exports and then through the driver's own query function. Create and Delete wrap the functions
 * that handle arrays of names, for the common case of a single object. Calls go straight to the
 * driver: nothing here checks arguments or reports OpenGL errors, and many calls act on whatever
 * is bound at that moment.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>
/// The OpenGL 3.3 functions that the renderer calls. The window library's own wrappers lack 32-bit indices, depth comparison
/// and multisampled targets. First use must come after the window has opened.
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// Must stay the first field. Initialisers run from top to bottom and each one below calls
    /// Find, which would otherwise search with a zero handle. Load throws if the library is absent.
    /// </summary>
    private static readonly nint s_library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    /// <summary>
    /// Each signature is written out by hand and nothing compares it with the driver's. A wrong
    /// parameter count or width still compiles, then corrupts the call at run time. Enums, object
    /// names and sizes are all 32 bits wide, so int serves for them.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> ActiveTexture = (delegate* unmanaged<int, void>)Find("glActiveTexture");
    public static readonly delegate* unmanaged<int, int, void> AttachShader =
        (delegate* unmanaged<int, int, void>)Find("glAttachShader");
    public static readonly delegate* unmanaged<int, int, void> BindBuffer =
        (delegate* unmanaged<int, int, void>)Find("glBindBuffer");
    /// <summary>
    /// Takes target, index and buffer. The index is where a buffer meets a shader's block:
    /// UniformBlockBinding must give the block the same number.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, void> BindBufferBase =
        (delegate* unmanaged<int, int, int, void>)Find("glBindBufferBase");
    /// <summary>
    /// Name 0 stands for the window's own framebuffer.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void> BindFramebuffer =
        (delegate* unmanaged<int, int, void>)Find("glBindFramebuffer");
    public static readonly delegate* unmanaged<int, int, void> BindRenderbuffer =
        (delegate* unmanaged<int, int, void>)Find("glBindRenderbuffer");
    public static readonly delegate* unmanaged<int, int, void> BindTexture =
        (delegate* unmanaged<int, int, void>)Find("glBindTexture");
    public static readonly delegate* unmanaged<int, void> BindVertexArray =
        (delegate* unmanaged<int, void>)Find("glBindVertexArray");
    /// <summary>
    /// The first two factors, source and destination, are for colour; the last two are for alpha.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> BlendFuncSeparate =
        (delegate* unmanaged<int, int, int, int, void>)Find("glBlendFuncSeparate");
    /// <summary>
    /// Takes two corners of the source, two of the destination, then mask and filter. When the
    /// source is multisampled, both rectangles must have the same size, so resolving and scaling
    /// need separate passes.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");
    /// <summary>
    /// The size is in bytes and as wide as a pointer, hence nint. A null data pointer reserves the
    /// storage without filling it.
    /// </summary>
    public static readonly delegate* unmanaged<int, nint, void*, int, void> BufferData =
        (delegate* unmanaged<int, nint, void*, int, void>)Find("glBufferData");
    /// <summary>
    /// Obeys the scissor rectangle and the write masks: with DepthMask at 0, the depth buffer is
    /// not cleared.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Find("glClear");
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find("glClearColor");
    /// <summary>
    /// Reports no failure by itself; the messages have to be fetched with GetShaderInfoLog.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> CompileShader = (delegate* unmanaged<int, void>)Find("glCompileShader");
    public static readonly delegate* unmanaged<int> CreateProgram = (delegate* unmanaged<int>)Find("glCreateProgram");
    public static readonly delegate* unmanaged<int, int> CreateShader = (delegate* unmanaged<int, int>)Find("glCreateShader");
    public static readonly delegate* unmanaged<int, int*, void> DeleteBuffers =
        (delegate* unmanaged<int, int*, void>)Find("glDeleteBuffers");
    public static readonly delegate* unmanaged<int, int*, void> DeleteFramebuffers =
        (delegate* unmanaged<int, int*, void>)Find("glDeleteFramebuffers");
    public static readonly delegate* unmanaged<int, void> DeleteProgram = (delegate* unmanaged<int, void>)Find("glDeleteProgram");
    public static readonly delegate* unmanaged<int, int*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, int*, void>)Find("glDeleteRenderbuffers");
    /// <summary>
    /// A shader that is still attached to a program is only marked, and goes when the program does.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> DeleteShader = (delegate* unmanaged<int, void>)Find("glDeleteShader");
    public static readonly delegate* unmanaged<int, int*, void> DeleteTextures =
        (delegate* unmanaged<int, int*, void>)Find("glDeleteTextures");
    public static readonly delegate* unmanaged<int, int*, void> DeleteVertexArrays =
        (delegate* unmanaged<int, int*, void>)Find("glDeleteVertexArrays");
    public static readonly delegate* unmanaged<int, void> DepthFunc = (delegate* unmanaged<int, void>)Find("glDepthFunc");
    /// <summary>
    /// OpenGL's boolean is one byte, so the parameter is a byte and not a C# bool: 0 stops depth
    /// writes and 1 allows them.
    /// </summary>
    public static readonly delegate* unmanaged<byte, void> DepthMask = (delegate* unmanaged<byte, void>)Find("glDepthMask");
    public static readonly delegate* unmanaged<double, double, void> DepthRange =
        (delegate* unmanaged<double, double, void>)Find("glDepthRange");
    public static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Find("glDisable");
    public static readonly delegate* unmanaged<int, int, int, void> DrawArrays =
        (delegate* unmanaged<int, int, int, void>)Find("glDrawArrays");
    public static readonly delegate* unmanaged<int, void> DrawBuffer = (delegate* unmanaged<int, void>)Find("glDrawBuffer");
    /// <summary>
    /// The last argument is a byte offset into the bound index buffer, not an address. With 32-bit
    /// indices, starting at index 100 means passing 400.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, nint, void> DrawElements =
        (delegate* unmanaged<int, int, int, nint, void>)Find("glDrawElements");
    public static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)Find("glEnable");
    /// <summary>
    /// Recorded in the bound vertex array, as VertexAttribPointer's settings are, so that must be
    /// bound first.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> EnableVertexAttribArray =
        (delegate* unmanaged<int, void>)Find("glEnableVertexAttribArray");
    public static readonly delegate* unmanaged<int, int, int, int, void> FramebufferRenderbuffer =
        (delegate* unmanaged<int, int, int, int, void>)Find("glFramebufferRenderbuffer");
    public static readonly delegate* unmanaged<int, int, int, int, int, void> FramebufferTexture2D =
        (delegate* unmanaged<int, int, int, int, int, void>)Find("glFramebufferTexture2D");
    public static readonly delegate* unmanaged<int, void> FrontFace = (delegate* unmanaged<int, void>)Find("glFrontFace");
    public static readonly delegate* unmanaged<int, int*, void> GenBuffers =
        (delegate* unmanaged<int, int*, void>)Find("glGenBuffers");
    public static readonly delegate* unmanaged<int, int*, void> GenFramebuffers =
        (delegate* unmanaged<int, int*, void>)Find("glGenFramebuffers");
    public static readonly delegate* unmanaged<int, int*, void> GenRenderbuffers =
        (delegate* unmanaged<int, int*, void>)Find("glGenRenderbuffers");
    public static readonly delegate* unmanaged<int, int*, void> GenTextures =
        (delegate* unmanaged<int, int*, void>)Find("glGenTextures");
    public static readonly delegate* unmanaged<int, int*, void> GenVertexArrays =
        (delegate* unmanaged<int, int*, void>)Find("glGenVertexArrays");
    /// <summary>
    /// Derives the smaller levels from the base level, so it has to follow the upload, and be
    /// repeated when the base image changes.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> GenerateMipmap = (delegate* unmanaged<int, void>)Find("glGenerateMipmap");
    /// <summary>
    /// After program, index and buffer size come the outputs: name length, array size, type and the
    /// name itself. An array is usually reported under the name of its first element, with [0] at
    /// the end.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int*, int*, int*, byte*, void> GetActiveUniform =
        (delegate* unmanaged<int, int, int, int*, int*, int*, byte*, void>)Find("glGetActiveUniform");
    public static readonly delegate* unmanaged<int, int, int*, byte*, void> GetProgramInfoLog =
        (delegate* unmanaged<int, int, int*, byte*, void>)Find("glGetProgramInfoLog");
    public static readonly delegate* unmanaged<int, int, int*, void> GetProgramiv =
        (delegate* unmanaged<int, int, int*, void>)Find("glGetProgramiv");
    public static readonly delegate* unmanaged<int, int, int*, byte*, void> GetShaderInfoLog =
        (delegate* unmanaged<int, int, int*, byte*, void>)Find("glGetShaderInfoLog");
    /// <summary>
    /// The text is zero-terminated and belongs to the driver, so it must not be freed.
    /// </summary>
    public static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Find("glGetString");
    public static readonly delegate* unmanaged<int, byte*, int> GetUniformBlockIndex =
        (delegate* unmanaged<int, byte*, int>)Find("glGetUniformBlockIndex");
    /// <summary>
    /// Gives -1 for a name that is absent or that the compiler removed as unused. The Uniform
    /// functions silently ignore that location. The name must end in a zero byte.
    /// </summary>
    public static readonly delegate* unmanaged<int, byte*, int> GetUniformLocation =
        (delegate* unmanaged<int, byte*, int>)Find("glGetUniformLocation");
    public static readonly delegate* unmanaged<int, void> LinkProgram = (delegate* unmanaged<int, void>)Find("glLinkProgram");
    public static readonly delegate* unmanaged<float, float, void> PolygonOffset =
        (delegate* unmanaged<float, float, void>)Find("glPolygonOffset");
    public static readonly delegate* unmanaged<int, void> ReadBuffer = (delegate* unmanaged<int, void>)Find("glReadBuffer");
    /// <summary>
    /// The sample count comes second, before format, width and height. Attachments of one
    /// framebuffer must agree on it.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");
    public static readonly delegate* unmanaged<int, int, int, int, void> Scissor =
        (delegate* unmanaged<int, int, int, int, void>)Find("glScissor");
    /// <summary>
    /// With null for the lengths, each string must be zero-terminated. The driver copies the text,
    /// so it may be released after the call.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte**, int*, void> ShaderSource =
        (delegate* unmanaged<int, int, byte**, int*, void>)Find("glShaderSource");
    /// <summary>
    /// Null pixels reserve the image without filling it. By default each row is expected to start
    /// on a multiple of 4 bytes: a row of five 3-byte pixels takes 16 bytes, not 15.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D");
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
    public static readonly delegate* unmanaged<int, int, void*, void> Uniform1fv =
        (delegate* unmanaged<int, int, void*, void>)Find("glUniform1fv");
    public static readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)Find("glUniform1i");
    /// <summary>
    /// The count is in vectors, not floats: 8 floats are a count of 2. Like the other Uniform
    /// functions, it writes to the program in use.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void*, void> Uniform4fv =
        (delegate* unmanaged<int, int, void*, void>)Find("glUniform4fv");
    public static readonly delegate* unmanaged<int, int, int, void> UniformBlockBinding =
        (delegate* unmanaged<int, int, int, void>)Find("glUniformBlockBinding");
    /// <summary>
    /// The byte says whether to transpose: 0 reads the 16 floats column by column, 1 row by row.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, void*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, void*, void>)Find("glUniformMatrix4fv");
    public static readonly delegate* unmanaged<int, void> UseProgram = (delegate* unmanaged<int, void>)Find("glUseProgram");
    /// <summary>
    /// Also remembers which array buffer is bound at the time of the call, so the buffer must be
    /// bound before it. Stride and offset are in bytes.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, byte, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<int, int, int, byte, int, nint, void>)Find("glVertexAttribPointer");
    /// <summary>
    /// Like Scissor, it counts pixels from the lower left corner, so a y measured from the top has
    /// to be flipped.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport =
        (delegate* unmanaged<int, int, int, int, void>)Find("glViewport");

    // Without a static constructor the runtime may look the functions up early, before there is a context to ask.
    static Gl()
    {
    }

    /// <summary>
    /// Meant for the Gen functions, as in Create(GenTextures). They write an array of names, and
    /// here the local serves as an array of one.
    /// </summary>
    public static int Create(delegate* unmanaged<int, int*, void> generate)
    {
        int id;
        generate(1, &id);
        return id;
    }

    /// <summary>
    /// The counterpart of Create. The id is a copy, so the caller's variable keeps the old number.
    /// OpenGL ignores an id of 0 here.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, int*, void> delete, int id) => delete(1, &id);

    /// <summary>
    /// Returns a nonzero address or throws. As it runs during initialisation, one missing function
    /// makes the whole class unusable, and the caller sees a TypeInitializationException around the
    /// cause.
    /// </summary>
    private static nint Find(string name)
    {
        // Exports come first because on Windows the oldest functions, such as glClear, are
        // exported by opengl32.dll and wglGetProcAddress does not return them.
        if (NativeLibrary.TryGetExport(s_library, name, out nint address))
            return address;

        // Newer functions are known only to the driver. On Windows the query needs a current
        // context, which is why the window must be open before first use.
        nint lookUp = NativeLibrary.GetExport(s_library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
            address = ((delegate* unmanaged<byte*, nint>)lookUp)(text);
        // Fails here with the function's name, instead of crashing later on a call through a null
        // pointer.
        return address != 0 ? address : throw new NotSupportedException($"The graphics driver lacks {name}; OpenGL 3.3 is needed.");
    }
}
