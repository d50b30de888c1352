/*
 * Samples an animation controller's layers and their nested states into three StatsRecorder files:
 * one row per forward tick, one per frame, and one per frame with both kinds of value. Spawning
 * opens the files and fixes their columns, and despawning closes them. All three share a real-time
 * first column, by which their rows can be lined up.
 */
using System.Globalization;
using ARVEN;

namespace Halvorn;

/// <summary>
/// Traces the weights and times of the <see cref="AnimationController"/> beside it into three files,
/// so that what the ticks simulate can be compared with what the frames show.
/// </summary>
public sealed class AnimationsRecorder : ReplicatedBehaviour
{
    private readonly Trace _fixedRecorder = new("FUN", hasFixed: true, hasRender: false);
    private readonly Trace _renderRecorder = new("Render", hasFixed: false, hasRender: true);
    private readonly Trace _combinedRecorder = new("Combined", hasFixed: true, hasRender: true);
    private AnimationController _controller = null!;

    public override void SpawnedHook()
    {
        _fixedRecorder.Open(_controller);
        _renderRecorder.Open(_controller);
        _combinedRecorder.Open(_controller);
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        _fixedRecorder.Close();
        _renderRecorder.Close();
        _combinedRecorder.Close();
    }

    public override void FixedTick()
    {
        if (Runner.IsForwardTick)
            _fixedRecorder.WriteRow();
    }

    public override void RenderStep()
    {
        _renderRecorder.WriteRow();
        // Sampled per frame, so the simulated values are those of the latest tick and may repeat
        // over several rows.
        _combinedRecorder.WriteRow();
    }

    /// <summary>
    /// Must run before SpawnedHook, which hands the controller to the traces.
    /// </summary>
    protected override void OnCreated() => _controller = SceneObject.Require<AnimationController>();

    /// <summary>One file, with the simulated values, the interpolated ones, or both.</summary>
    private sealed class Trace(string suffix, bool hasFixed, bool hasRender)
    {
        private readonly StatsRecorder _recorder = new();
        /// <summary>
        /// Keeps each header with its reader, so that names and values stay in the same order and
        /// number.
        /// </summary>
        private readonly List<(string Header, Func<double> Read)> _columns = [];

        public void Open(AnimationController controller)
        {
            // The trace is reused when the object spawns again; without this its columns would
            // double.
            _columns.Clear();
            _columns.Add(("Time", () => Time.RealTime));
            foreach (AnimationLayer layer in controller.Layers)
                AddColumns("L", layer.Name, layer);

            string fileName = $"Animations_{DateTime.Now:yyyy-MM-dd-HH-mm-ss}_{suffix}.log";
            _recorder.Initialize(ApplicationUtility.GetFilePath(fileName), caption: null, [.. _columns.Select(column => column.Header)]);
        }

        public void WriteRow()
        {
            // The invariant culture matters because a comma separates the columns: 1.5 must become
            // 1.500, as 1,500 would read as two values.
            foreach ((_, Func<double> read) in _columns)
                _recorder.Add(read().ToString("F3", CultureInfo.InvariantCulture));

            _recorder.Write();
        }

        public void Close() => _recorder.Deinitialize();

        /// <summary>
        /// Adds a node's own columns, then those of its states, depth first. A layer Base with a
        /// state Run gives headers such as "L|Base|PW" and "S|Base|Run|PW". States added after Open
        /// get no column.
        /// </summary>
        private void AddColumns(string kind, string path, AnimationNode node)
        {
            AddIf(hasFixed, "W", () => node.Weight);
            AddIf(hasRender, "IW", () => node.InterpolatedWeight);
            AddIf(true, "PW", () => node.GetPlayableInputWeight());
            if (node is TimedState timed)
            {
                AddIf(hasFixed, "AT", () => timed.AnimationTime);
                AddIf(hasRender, "IAT", () => timed.InterpolatedAnimationTime);
            }

            foreach (AnimationState state in node.States)
                AddColumns("S", $"{path}|{state.Name}", state);

            void AddIf(bool isCarried, string value, Func<double> read)
            {
                if (isCarried)
                    _columns.Add(($"{kind}|{path}|{value}", read));
            }
        }
    }
}
