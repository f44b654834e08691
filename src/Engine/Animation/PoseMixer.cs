using System.Numerics;

namespace Whistlestop.Engine.Animation;

/// <summary>
/// Blends one frame's pose of a controller: each layer cross-fades its previous and current clip
/// (a joint only one of them drives blends with its rest pose), lays the result over the layers
/// below by the layer's weight, and writes the joints any clip touched this frame. Frame stamps mark
/// the touched slots, so nothing is cleared between frames.
/// </summary>
internal sealed class PoseMixer
{
    private readonly PoseBuffer _from = new();
    private readonly PoseBuffer _to = new();
    private readonly PoseBuffer _final = new();
    private int[] _fromStamp = [];
    private int[] _toStamp = [];
    private int[] _finalStamp = [];
    private int _stamp;

    public void Begin(int jointCount)
    {
        if (_finalStamp.Length < jointCount)
        {
            _from.EnsureSize(jointCount);
            _to.EnsureSize(jointCount);
            _final.EnsureSize(jointCount);
            Array.Resize(ref _fromStamp, jointCount);
            Array.Resize(ref _toStamp, jointCount);
            Array.Resize(ref _finalStamp, jointCount);
        }

        _stamp++;
    }

    /// <summary>Adds one layer: <paramref name="from"/> (null when not blending) fading into <paramref name="to"/> by <paramref name="blend"/>.</summary>
    public void MixLayer(ClipBinding? from, double fromTime, ClipBinding to, double toTime, float blend, float layerWeight, PoseBuffer rest)
    {
        if (layerWeight <= 0f)
        {
            return;
        }

        var fading = from is not null && blend < 1f;
        if (fading)
        {
            from!.Sample(from.ClipTime(fromTime), _from, _fromStamp, _stamp, rest);
        }

        to.Sample(to.ClipTime(toTime), _to, _toStamp, _stamp, rest);

        if (fading)
        {
            for (var i = 0; i < from!.JointCount; i++)
            {
                var j = from.JointAt(i);
                var toSide = _toStamp[j] == _stamp ? _to : rest;
                Put(j, Vector3.Lerp(_from.Positions[j], toSide.Positions[j], blend),
                    Quaternion.Slerp(_from.Rotations[j], toSide.Rotations[j], blend),
                    Vector3.Lerp(_from.Scales[j], toSide.Scales[j], blend), layerWeight, rest);
            }
        }

        for (var i = 0; i < to.JointCount; i++)
        {
            var j = to.JointAt(i);
            if (!fading)
            {
                Put(j, _to.Positions[j], _to.Rotations[j], _to.Scales[j], layerWeight, rest);
            }
            else if (_fromStamp[j] != _stamp)
            {
                Put(j, Vector3.Lerp(rest.Positions[j], _to.Positions[j], blend),
                    Quaternion.Slerp(rest.Rotations[j], _to.Rotations[j], blend),
                    Vector3.Lerp(rest.Scales[j], _to.Scales[j], blend), layerWeight, rest);
            }
        }
    }

    /// <summary>Writes this frame's touched joints, only on the channels some clip drives.</summary>
    public void WriteTo(JointTable joints)
    {
        for (var j = 0; j < joints.Count; j++)
        {
            if (_finalStamp[j] != _stamp)
            {
                continue;
            }

            var transform = joints.TransformAt(j);
            var channels = joints.ChannelsAt(j);
            if ((channels & PoseChannels.Rotation) != 0)
            {
                var position = (channels & PoseChannels.Position) != 0 ? _final.Positions[j] : transform.LocalPosition;
                transform.SetLocalPositionAndRotation(position, _final.Rotations[j]);
            }
            else if ((channels & PoseChannels.Position) != 0)
            {
                transform.LocalPosition = _final.Positions[j];
            }

            if ((channels & PoseChannels.Scale) != 0)
            {
                transform.LocalScale = _final.Scales[j];
            }
        }
    }

    private void Put(int j, Vector3 position, Quaternion rotation, Vector3 scale, float weight, PoseBuffer rest)
    {
        if (_finalStamp[j] != _stamp)
        {
            _finalStamp[j] = _stamp;
            if (weight >= 1f)
            {
                _final.Positions[j] = position;
                _final.Rotations[j] = rotation;
                _final.Scales[j] = scale;
                return;
            }

            _final.Positions[j] = rest.Positions[j];
            _final.Rotations[j] = rest.Rotations[j];
            _final.Scales[j] = rest.Scales[j];
        }

        _final.Positions[j] = Vector3.Lerp(_final.Positions[j], position, weight);
        _final.Rotations[j] = Quaternion.Slerp(_final.Rotations[j], rotation, weight);
        _final.Scales[j] = Vector3.Lerp(_final.Scales[j], scale, weight);
    }
}
