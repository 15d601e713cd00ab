using Jux.Game;
using Jux.UI.ModelData;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Timer;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The guest-login popup: retries the anonymous login with a spinner and gives up after 5 s with the failure
/// text. A success, even a late one, closes it.
/// </summary>
public class UIInLoginGuestPopupPresenterMono : Component
{
    public const float TimeOutSeconds = 5f;

    private LoginGuestPopupSubContext? _context;
    public BindingHolder? Holder;
    public GameObject? WaitAnim;
    public ButtonWithSound? Btn_Login;
    public GameObject? Border_Forward;
    public GameObject? Border_Backward;
    public WaitUpdater GuestWaitUpdater = new(true);
    internal Action? _OnSuccess;
    internal Action? _OnFail;

    public LoginGuestPopupSubContext? Context => _context;

    protected override void Awake()
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as LoginGuestPopupSubContext;
        Init();
    }

    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc)
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as LoginGuestPopupSubContext;
        _context?.SetUIParentPresenter(presenter);
    }

    protected override void Update() => GuestWaitUpdater.DoUpdate(Time.DeltaTime);

    /// <summary>The idle look: no spinner, the button usable, its first frame shown.</summary>
    public void Init()
    {
        WaitAnim?.SetActive(false);
        if (Btn_Login is not null) Btn_Login.Interactable = true;
        Border_Forward?.SetActive(true);
        Border_Backward?.SetActive(false);
        if (_context is null) return;
        _context.KShowLoading = false;
        _context.KShowLoginFail = false;
    }

    public void DoLoginGuest_UI()
    {
        // A run without a game server (played offline) can no more log in than a device without network: the
        // notice says so, where a login tried anyway would end in "try again in a moment".
        if (UIInMainUIPresenter.ServerUnreachable)
        {
            new OpenBadNetworkPopupMessage().Send();
            return;
        }
        DoGuestLoading();
        AppLanuch.Instance?.IsLoginSuccess(() => _context?.CloseNetwork(), ResponseTimeOut);
    }

    private void DoGuestLoading()
    {
        GuestWaitUpdater.ClearAll();
        GuestWaitUpdater.DelayedCall(TimeOutSeconds, ResponseTimeOut);
        if (_context is not null) _context.KShowLoading = true;
        WaitAnim?.SetActive(true);
        if (Btn_Login is not null) Btn_Login.Interactable = false;
        Border_Forward?.SetActive(false);
        Border_Backward?.SetActive(true);
    }

    public void ResponseTimeOut()
    {
        GuestWaitUpdater.ClearAll();
        Init();
        if (_context is not null) _context.KShowLoginFail = true;
    }

    public void SetCallBackData(OpenLoginGuestMessage message)
    {
        _OnSuccess = message.OnSuccess;
        _OnFail = message.OnFail;
    }

    public void ClearData()
    {
        _OnSuccess = null;
        _OnFail = null;
    }

    public void ResponseGuest() => Init();
}
