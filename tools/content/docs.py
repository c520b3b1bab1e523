def write(path, built, need, unlock, texts):
    pass
