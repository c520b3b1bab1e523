// The keys of the RuvoText table; each constant's value is its own name.

public static partial class LString
{
    /// <summary>
    /// Using the constant instead of a literal lets the compiler catch a mistyped key. The compiler
    /// copies a constant's value into the assemblies that use it, so those need a rebuild after a
    /// change. When renaming one, change name and value together.
    /// </summary>
    public const string RuvoAdDialog_Content_BtnReward_Text = "RuvoAdDialog_Content_BtnReward_Text";
    public const string RuvoAdDialog_Content_Install_Text = "RuvoAdDialog_Content_Install_Text";
    public const string RuvoAdDialog_Content_View_Text = "RuvoAdDialog_Content_View_Text";
    public const string RuvoAdDialog_Rewarded = "RuvoAdDialog_Rewarded";
    /// <summary>
    /// Keys differ by case and underscore, so this mixed-case prefix and the upper-case RVPASS
    /// further down are not interchangeable.
    /// </summary>
    public const string RVPass_Login_Title = "RVPass_Login_Title";
    public const string RVPass_Login_UserName_UserNameInit = "RVPass_Login_UserName_UserNameInit";
    public const string RVPass_Login_Password_PasswordInit = "RVPass_Login_Password_PasswordInit";
    public const string RVPass_Login_LoginButton_Text = "RVPass_Login_LoginButton_Text";
    public const string RVPass_Login_QuickLoginButton_Text = "RVPass_Login_QuickLoginButton_Text";
    /// <summary>
    /// Has no _Text ending, unlike the login and register buttons around it, so a key put together
    /// from the pattern would miss it.
    /// </summary>
    public const string RVPass_Login_FindPasswordButton = "RVPass_Login_FindPasswordButton";
    public const string RVPass_Login_RegisterButton_Text = "RVPass_Login_RegisterButton_Text";
    public const string RVPass_Register_Title = "RVPass_Register_Title";
    public const string RVPass_Register_UserName_UserNameInit = "RVPass_Register_UserName_UserNameInit";
    public const string RVPass_Register_Password_PasswordInit = "RVPass_Register_Password_PasswordInit";
    /// <summary>
    /// Breaks the pattern of the two keys above, which repeat the field's name before Init; this
    /// one pairs Check with PasswordInit.
    /// </summary>
    public const string RVPass_Register_Check_PasswordInit = "RVPass_Register_Check_PasswordInit";
    public const string RVPass_Register_UserAgreement = "RVPass_Register_UserAgreement";
    public const string RVPass_FindPassword_Tip = "RVPass_FindPassword_Tip";
    public const string QRCodeDialog_Pos_Tip = "QRCodeDialog_Pos_Tip";
    public const string RVPass_About_Title = "RVPass_About_Title";
    public const string RVPass_About_FeedBackButton_Text = "RVPass_About_FeedBackButton_Text";
    public const string RVPass_About_TermsButton_Text = "RVPass_About_TermsButton_Text";
    public const string RVPass_About_PrivacyButton_Text = "RVPass_About_PrivacyButton_Text";
    /// <summary>
    /// In the upper-case keys a numbered series starts with the bare name and goes on with _1, so
    /// the first entry carries no number.
    /// </summary>
    public const string GAMECLIENT_RVPASSLOGIN_REQUESTCALLBACK = "GAMECLIENT_RVPASSLOGIN_REQUESTCALLBACK";
    public const string GAMECLIENT_RVPASSLOGIN_REQUESTCALLBACK_1 = "GAMECLIENT_RVPASSLOGIN_REQUESTCALLBACK_1";
    public const string UI_RVPASSUI_DOLOGIN = "UI_RVPASSUI_DOLOGIN";
    public const string UI_RVPASSUI_DOLOGIN_1 = "UI_RVPASSUI_DOLOGIN_1";
    /// <summary>
    /// Four keys in this series: the bare name and _1 to _3. A loop over the numbers alone would
    /// leave out the first.
    /// </summary>
    public const string UI_RVPASSUI_DOREGISTER = "UI_RVPASSUI_DOREGISTER";
    public const string UI_RVPASSUI_DOREGISTER_1 = "UI_RVPASSUI_DOREGISTER_1";
    public const string UI_RVPASSUI_DOREGISTER_2 = "UI_RVPASSUI_DOREGISTER_2";
    public const string UI_RVPASSUI_DOREGISTER_3 = "UI_RVPASSUI_DOREGISTER_3";
    public const string UI_RVPASSUI_DOCHECK = "UI_RVPASSUI_DOCHECK";
    public const string GAMECLIENT_RVPASSLOGIN_LOGINTIP = "GAMECLIENT_RVPASSLOGIN_LOGINTIP";
    public const string GAMECLIENT_RVPASSLOGIN_BINDCARD = "GAMECLIENT_RVPASSLOGIN_BINDCARD";
    /// <summary>
    /// Five keys here, the bare name and _1 to _4.
    /// </summary>
    public const string UI_RVPASSUI_DOBINDCARD = "UI_RVPASSUI_DOBINDCARD";
    public const string UI_RVPASSUI_DOBINDCARD_1 = "UI_RVPASSUI_DOBINDCARD_1";
    public const string UI_RVPASSUI_DOBINDCARD_2 = "UI_RVPASSUI_DOBINDCARD_2";
    public const string UI_RVPASSUI_DOBINDCARD_3 = "UI_RVPASSUI_DOBINDCARD_3";
    public const string UI_RVPASSUI_DOBINDCARD_4 = "UI_RVPASSUI_DOBINDCARD_4";
    public const string UI_RVPASSUI_VERSION_LINE = "UI_RVPASSUI_VERSION_LINE";
    /// <summary>
    /// Belongs by prefix to the register keys further up. The order of the constants has no effect,
    /// so search by name before adding a key.
    /// </summary>
    public const string RVPass_Register_RegisterButton_Text = "RVPass_Register_RegisterButton_Text";
    public const string RVPass_Register_BackButton_Text = "RVPass_Register_BackButton_Text";
    /// <summary>
    /// The matching RVPass_FindPassword_Tip stands further up, apart from this title.
    /// </summary>
    public const string RVPass_FindPassword_Title = "RVPass_FindPassword_Title";
    public const string RVPass_BindCard_Title = "RVPass_BindCard_Title";
    public const string RVPass_BindCard_Tip = "RVPass_BindCard_Tip";
    /// <summary>
    /// Written Name_Init with an underscore, as is ID_Init below, while the login and register keys
    /// end in UserNameInit and PasswordInit without one.
    /// </summary>
    public const string RVPass_BindCard_Name_Init = "RVPass_BindCard_Name_Init";
    public const string RVPass_BindCard_ID_Init = "RVPass_BindCard_ID_Init";
    public const string RVPass_BindCard_Button_Text = "RVPass_BindCard_Button_Text";
    /// <summary>
    /// This key and the next end without _Text, unlike the About buttons above.
    /// </summary>
    public const string RVPass_About_Advice = "RVPass_About_Advice";
    public const string RVPass_About_Support = "RVPass_About_Support";
}
