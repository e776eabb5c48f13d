using System.Collections.Concurrent;
using System.Reflection;

namespace Bayside.Game.Control;

/// <summary>
/// Sends a message by name, with one number, to every component of an object that has a public
/// method of that name taking one float. The receivers are looked up once per target object and
/// then called through delegates, so sending every frame costs no allocation.
/// </summary>
public sealed class SendMessageHelper
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    private readonly string _message;
    private readonly List<Component> _owners = new();
    private readonly List<Action<float>> _receivers = new();
    private GameObject? _target;

    public SendMessageHelper(string message) => _message = message;

    public string Message => _message;

    public void Send(GameObject target, float value)
    {
        if (!ReferenceEquals(target, _target)) Resolve(target);
        for (int i = 0; i < _receivers.Count; i++)
        {
            if (!_owners[i].IsDestroyed) _receivers[i](value);
        }
    }

    private void Resolve(GameObject target)
    {
        _target = target;
        _owners.Clear();
        _receivers.Clear();
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            MethodInfo? m = Methods.GetOrAdd((c.GetType(), _message), static key =>
                key.Type.GetMethod(key.Name, BindingFlags.Public | BindingFlags.Instance, null, [typeof(float)], null));
            if (m == null || m.ReturnType != typeof(void)) continue;
            _owners.Add(c);
            _receivers.Add(m.CreateDelegate<Action<float>>(c));
        }
        if (_receivers.Count == 0) target.Runtime.Log.Warn($"Message {_message} has no receiver on {target.Name}.");
    }
}
