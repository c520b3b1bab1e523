using System.Collections;
using Comal.Engine.Objects;
using Comal.Engine.Routines;
using GameClient;

namespace VUtil;

/// <summary>Shows the social button while the configuration allows it, checked at once and then every second of game time.</summary>
public sealed class SNSButtonSet : Component
{
    [Serialized] public GameObject? faceBookBtn;
    public bool isShow;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started)
            StartCoroutine(Follow());
    }

    protected override void Start()
    {
        _started = true;
        StartCoroutine(Follow());
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            isShow = Client.Ins?.Config.SupportSNS ?? false;
            faceBookBtn?.SetActive(isShow);
            yield return new WaitForSeconds(1f);
        }
    }
}
