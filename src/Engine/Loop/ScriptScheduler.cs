/*
 * Keeps one ordered list of scripts for each callback. Enlist offers a script to all of them, and
 * it waits among a list's newcomers until that list is next tidied, which Run does first. Both
 * frame passes start newcomers before making their own calls, so a script that comes alive during
 * the first can still start and get its late callback in the same frame.
 */
namespace Halvorn.Engine;

/// <summary>Calls the frame callbacks of live scripts, by update order and then in the order they came alive.</summary>
internal static class ScriptScheduler
{
    private static readonly CallbackList s_start = new(ScriptCallbacks.OnStarted);
    private static readonly CallbackList s_frame = new(ScriptCallbacks.OnFrame);
    private static readonly CallbackList s_lateFrame = new(ScriptCallbacks.OnLateFrame);
    private static readonly CallbackList s_quitting = new(ScriptCallbacks.OnQuitting);

    public static void Enlist(ScriptComponent script)
    {
        s_start.Add(script);
        s_frame.Add(script);
        s_lateFrame.Add(script);
        s_quitting.Add(script);
    }

    public static void RunFrame()
    {
        StartNewcomers();
        s_frame.Run();
    }

    public static void RunLateFrame()
    {
        StartNewcomers();
        s_lateFrame.Run();
        // The quitting list is not run every frame, so it is tidied here to let go of dead
        // scripts.
        s_quitting.Tidy();
    }

    public static void RunQuitting() => s_quitting.Run();

    /// <summary>Lets go of every script that is no longer live.</summary>
    public static void Tidy()
    {
        s_start.Tidy();
        s_frame.Tidy();
        s_lateFrame.Tidy();
        s_quitting.Tidy();
    }

    private static void StartNewcomers()
    {
        // Starting one script may enlist others, so this repeats until no newcomer is left.
        while (s_start.HasNewcomers)
            s_start.Run();
    }

    private sealed class CallbackList(ScriptCallbacks callback)
    {
        private readonly List<ScriptComponent> _scripts = [];
        private readonly List<ScriptComponent> _newcomers = [];

        public bool HasNewcomers => _newcomers.Count > 0;

        public void Add(ScriptComponent script)
        {
            // With Callbacks 6 and Listed 2, OnLateFrame gives 4 and the script is added; OnFrame
            // gives 0, so it is not listed twice.
            if ((script.Traits.Callbacks & ~script.Listed & callback) == 0)
                return;

            script.Listed |= callback;
            _newcomers.Add(script);
        }

        public void Run()
        {
            Tidy();
            foreach (ScriptComponent script in _scripts)
            {
                if (IsDue(script))
                    script.Invoke(callback);
            }

            // Admitting newcomers here would make HasNewcomers false, and StartNewcomers would end
            // without running them.
            if (callback == ScriptCallbacks.OnStarted)
                Tidy(admit: false);
        }

        public void Tidy(bool admit = true)
        {
            if (admit)
                AdmitNewcomers();

            // Packs the kept scripts to the front in their order; a dropped one loses its flag, so
            // that Add can take it again.
            int kept = 0;
            for (int i = 0; i < _scripts.Count; i++)
            {
                ScriptComponent script = _scripts[i];
                if (script.IsLive && !(callback == ScriptCallbacks.OnStarted && script.HasStarted))
                    _scripts[kept++] = script;
                else
                    script.Listed &= ~callback;
            }

            _scripts.RemoveRange(kept, _scripts.Count - kept);
        }

        private bool IsDue(ScriptComponent script) =>
            script.IsLive && (callback == ScriptCallbacks.OnStarted
                ? !script.IsDoomed && !script.SceneObject.IsInDoomedTree
                : script.HasStarted);

        private void AdmitNewcomers()
        {
            foreach (ScriptComponent script in _newcomers)
            {
                int index = _scripts.Count;
                // Passes only greater orders, so equal ones keep their order of arrival: into 0,
                // 0, 5 a new 0 goes at index 2.
                while (index > 0 && _scripts[index - 1].Traits.Order > script.Traits.Order)
                    index--;

                _scripts.Insert(index, script);
            }

            _newcomers.Clear();
        }
    }
}
