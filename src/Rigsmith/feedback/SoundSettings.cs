using Rigsmith.Orders;
using Rigsmith.Platform.Core;

namespace Rigsmith.Feedback;

/// <summary>Creates the six shared audio sources once per run and applies the stored volume.</summary>
public sealed class SoundSettings : Component
{
    public static bool initialized;

    public NodeTemplate? BGSoundTemplate;
    public NodeTemplate? BeepSoundTemplate;
    public NodeTemplate? SuccessSoundTemplate;
    public NodeTemplate? BleepSoundTemplate;
    public NodeTemplate? OrderFailSoundTemplate;
    public NodeTemplate? NewOrderSoundTemplate;

    private SceneNode? _bgSound;
    private SceneNode? _beepSound;
    private SceneNode? _successSound;
    private SceneNode? _bleepSound;
    private SceneNode? _orderFailSound;
    private SceneNode? _newOrderSound;

    public static AudioSource? BGSound;
    public static AudioSource? BeepSound;
    public static AudioSource? SuccessSound;
    public static AudioSource? BleepSound;
    public static AudioSource? OrderFailSound;
    public static AudioSource? NewOrderSound;

    protected override void Start()
    {
        if (!initialized)
        {
            BGSound = Copy(BGSoundTemplate, out _bgSound);
            BeepSound = Copy(BeepSoundTemplate, out _beepSound);
            SuccessSound = Copy(SuccessSoundTemplate, out _successSound);
            BleepSound = Copy(BleepSoundTemplate, out _bleepSound);
            OrderFailSound = Copy(OrderFailSoundTemplate, out _orderFailSound);
            NewOrderSound = Copy(NewOrderSoundTemplate, out _newOrderSound);
            initialized = true;
        }
        Engine.FindFirst<GameManager>()?.setUpVolume();
    }

    private AudioSource? Copy(NodeTemplate? template, out SceneNode? copy)
    {
        copy = null;
        if (template == null) return null;
        // Built under a hidden holder so the stored volume is set before the source wakes and the music
        // starts: a player with sound off never hears a moment at full volume.
        var holder = Engine.PersistentRoot.AddChild("SoundHolder");
        holder.SetActive(false);
        copy = template.Instantiate(holder);
        var source = copy.GetComponent<AudioSource>();
        if (source != null) source.Volume = Engine.Store.GetFloat("Volume", 0.3f);
        Engine.MarkPersistent(copy);
        holder.Destroy();
        return source;
    }

    /// <summary>The six handles in the order they are created.</summary>
    public static IEnumerable<AudioSource?> All()
    {
        yield return BGSound;
        yield return BeepSound;
        yield return SuccessSound;
        yield return BleepSound;
        yield return OrderFailSound;
        yield return NewOrderSound;
    }

    public static void Beep() => BeepSound?.Play();

    public static void ResetForNewRun()
    {
        initialized = false;
        BGSound = BeepSound = SuccessSound = BleepSound = OrderFailSound = NewOrderSound = null;
    }
}
