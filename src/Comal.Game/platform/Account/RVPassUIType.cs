namespace UI;

/// <summary>The page the account dialog shows.</summary>
public enum RVPassUIType
{
    UserAgreement = 0,
    Login = 1,
    Register = 2,
    FindPassword = 3,
    BindCard = 4,
    About = 5,
}
