/// <summary>A seated customer's mood, as the seat's patience sets it.</summary>
public enum CustomerFace
{
    Face_Normal = 0,
    Face_Happy = 1,
    Face_Sad = 2,
    Face_Angry = 3,
}
