namespace Halvorn.Engine;

/// <summary>
/// The bridge to the Android runtime. On a desktop that poses as a phone, a stand-in answers for the package that is running.
/// </summary>
public static class AndroidRuntime
{
    /// <summary>The engine's player class, from which the activity is reached.</summary>
    /// <exception cref="PlatformNotSupportedException">This is no phone.</exception>
    public static AndroidObject OpenPlayerClass() => Application.IsAndroid
        ? new AndroidObject("currentActivity", _ => Activity())
        : throw new PlatformNotSupportedException("There is no Android runtime.");

    private static AndroidObject Activity() => new("getPackageManager", _ => PackageManager());

    private static AndroidObject PackageManager() => new("getPackageInfo", arguments =>
        arguments is [string name, int] && name == Application.Identifier
            ? new AndroidObject("versionCode", _ => EngineLoop.Project.VersionCode)
            : throw new ArgumentException("No such package is installed."));
}

/// <summary>A handle on an object or a class of the Android runtime, whose members are asked for by name.</summary>
public sealed class AndroidObject : IDisposable
{
    private readonly string _member;
    private readonly Func<object[], object> _answer;
    private bool _isReleased;

    internal AndroidObject(string member, Func<object[], object> answer) => (_member, _answer) = (member, answer);

    public T Get<T>(string field) => Call<T>(field);

    /// <exception cref="MissingMemberException">The object has nothing of that name.</exception>
    public T Call<T>(string method, params object[] arguments)
    {
        ObjectDisposedException.ThrowIf(_isReleased, this);
        return method == _member ? (T)_answer(arguments) : throw new MissingMemberException(nameof(AndroidObject), method);
    }

    public void Dispose() => _isReleased = true;
}
