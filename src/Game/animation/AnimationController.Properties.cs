/*
 * Moves the marked fields of one object in the tree to and from the state words as raw bytes. The
 * constructor looks up the fields and binds their interpolation once, in two arrays that share an
 * index. Write, Read and Interpolate go through the fields in the same order, which keeps their
 * positions in step.
 */
using System.Runtime.InteropServices;

namespace Halvorn;

public partial class AnimationController
{
    /// <summary>The marked fields of one controller, layer or state, bound to that object once.</summary>
    private sealed class AnimationProperiesInfo
    {
        private readonly object _target;
        private readonly AnimationField[] _fields;
        private readonly InterpolationDelegate?[] _interpolationDelegates;

        public AnimationProperiesInfo(object target)
        {
            _target = target;
            _fields = AnimationField.Of(target.GetType());
            _interpolationDelegates = Array.ConvertAll(_fields, field => field.BindInterpolation(target));
        }

        public int Count => _fields.Length;

        public int WordCount => _fields.Sum(marked => marked.WordCount);

        public void Write(ref AnimationReadWriteInfo cursor)
        {
            foreach (AnimationField field in _fields)
                field.BytesIn(_target).CopyTo(MemoryMarshal.AsBytes(cursor.Take(field.WordCount)));
        }

        public void Read(ref AnimationReadWriteInfo cursor)
        {
            foreach (AnimationField field in _fields)
            {
                Span<byte> bytes = field.BytesIn(_target);
                // A field can be shorter than its whole words. The slice cuts off the rest, since
                // CopyTo throws when the destination is too short.
                MemoryMarshal.AsBytes(cursor.Take(field.WordCount))[..bytes.Length].CopyTo(bytes);
            }
        }

        public void Interpolate(ref AnimationInterpolationInfo info)
        {
            for (int i = 0; i < _fields.Length; i++)
            {
                _interpolationDelegates[i]?.Invoke(info);
                // Moves on even when a field has no interpolation, or the next field would read
                // the wrong words.
                info.Offset += _fields[i].WordCount;
            }
        }
    }
}
